/*
 * Adds a filmed model and a gift row to the shared offer window. Init queues an offer without a
 * sender icon; the base class decides when it is shown, fills the common fields and then calls
 * ShowDetails for the rest.
 */
using Saltmeadow.Game.Inv.Items;

namespace Saltmeadow.Game.UI;

/// <summary>Presents finds, each turning before the camera if it has a model for that.</summary>
[Prefab(nameof(PickUpOutfitWindowUI))]
public sealed class PickUpOutfitWindowUI : PickUpWindow<PickUpOutfitWindowUI>
{
    [Designer]
    private Entity _mainPanel = null!;

    [Designer]
    private Image _iconItemForRender = null!;

    [Designer]
    private string _getResourceCountPrefix = "";

    /// <summary>The row that holds a gift's amount and its item's icon.</summary>
    [Designer]
    private Entity _getResourceLine = null!;

    [Designer]
    private Text _getResourceCount = null!;

    [Designer]
    private Image _getResourceItemIcon = null!;

    protected override string PlacementName => "Pick_up_item";

    public static void Init(IPickUpItem? pickUpItem, Action? onGet, Action? onRefuse)
    {
        if (pickUpItem is not null)
            AddData(new(pickUpItem, onGet, onRefuse, null));
    }

    protected override void ShowDetails(IPickUpItem item, Sprite? senderIcon)
    {
        // Just one of the two images is active, depending on whether the item has a model to film.
        IconItem.Entity.SetActive(item.PrefabItemForRender is null);
        _iconItemForRender.Entity.SetActive(item.PrefabItemForRender is not null);
        // Called with null too, so that the previous offer's model is destroyed.
        PickUpItemRenderController.Instance.ShowRenderItem(item.PrefabItemForRender);
        UpdateResourceCountView(item as GetResourceBuffAsset);
        _mainPanel.SetActive(true);
    }

    private void UpdateResourceCountView(GetResourceBuffAsset? gift)
    {
        // Switched for each item, because the window stays open between offers and would otherwise
        // keep the last gift's row.
        _getResourceLine.SetActive(gift is not null);
        if (gift is null)
            return;

        _getResourceCount.Value =
            _getResourceCountPrefix + GetResourceCountUtils.GetResourceCount(gift.GetResourceCountDatas);
        _getResourceItemIcon.Sprite = gift.itemForPickUp.icon2d;
    }
}
