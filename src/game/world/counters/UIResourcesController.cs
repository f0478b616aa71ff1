/*
 * Keeps two sets of item counts, general and local, in step with the inventory and hands each
 * change to the view that draws that set. Init fills both from the map's lists, builds the views
 * and then subscribes to inventory changes until OnDestroy. The dictionary that holds an id
 * decides which view answers for it, and the general one is asked first.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>The resource bar: the player's stock of the items that the map names.</summary>
public sealed class UIResourcesController : Singleton<UIResourcesController>
{
    private readonly Dictionary<string, double> _generalResourceDatas = [];
    private readonly Dictionary<string, double> _localResourceDatas = [];

    [Designer]
    private UIResourcesView _generalResourcesView = null!;

    [Designer]
    private UIResourcesView _localResourcesView = null!;

    public void Init(MapItemAssetDB db)
    {
        ReadCounts(db.General, nameof(db.General), _generalResourceDatas);
        ReadCounts(db.Local, nameof(db.Local), _localResourceDatas);
        _generalResourcesView.Init(_generalResourceDatas, db.General, hideIfZero: false);
        _localResourcesView.Init(_localResourceDatas, db.Local, hideIfZero: true);
        // Subscribed last, because reading the count of an id the inventory has not stored yet
        // raises this same event.
        InventoryManager.OnInventoryChanged += OnInventoryChanged;
    }

    public void OnInventoryChanged(string itemId, double valueChange)
    {
        // The total is read afresh and valueChange is ignored. The id is already stored when the
        // event is raised, so this read does not raise it again.
        double count = InventoryManager.GetItemCount(itemId);
        if (_generalResourceDatas.ContainsKey(itemId))
        {
            _generalResourceDatas[itemId] = count;
            _generalResourcesView.ChangeResourceCount(itemId, count);
        }
        else if (_localResourceDatas.ContainsKey(itemId))
        {
            _localResourceDatas[itemId] = count;
            _localResourcesView.ChangeResourceCount(itemId, count);
        }
    }

    /// <summary>Where the item's flying icons land, in pixels. False for an item that is not on the bar.</summary>
    public bool TryGetPositionResourceOnScreen(string itemId, out Vector2 point)
    {
        point = Vector2.Zero;
        if (_generalResourceDatas.ContainsKey(itemId))
            _generalResourcesView.TryGetPositionResourceOnScreen(itemId, out point);
        else if (_localResourceDatas.ContainsKey(itemId))
            _localResourcesView.TryGetPositionResourceOnScreen(itemId, out point);
        else
            return false;
        return true;
    }

    /// <summary>
    /// The event is static, so without this it would keep calling the destroyed controller.
    /// </summary>
    protected override void OnDestroy() => InventoryManager.OnInventoryChanged -= OnInventoryChanged;

    private static void ReadCounts(IEnumerable<ItemAsset?> items, string listName, Dictionary<string, double> counts)
    {
        foreach (ItemAsset? item in items)
        {
            // A null entry is logged and skipped, but an id repeated within one list makes Add
            // throw.
            if (item is null)
                Log.Error($"MapItemAssetDB {listName} list contains null");
            else
                counts.Add(item.id, InventoryManager.GetItemCount(item.id));
        }
    }
}
