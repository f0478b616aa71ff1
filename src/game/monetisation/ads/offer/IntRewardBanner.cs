/*
 * Shows a chest's goods and gives them to the player. OnCreate takes the item list from the
 * settings, spawns a cell for each item and ties the button to GetReward. GetReward walks that
 * same list, so the goods granted are those on display, then reports the event and closes the
 * window.
 */
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game.Common.Ads;

/// <summary>Hands over the goods of a break's chest at the press of a button. Nothing in the game opens it.</summary>
[Prefab(nameof(IntRewardBanner))]
public sealed class IntRewardBanner : ModalWindow<IntRewardBanner>
{
    public const string placement_name = "INT_reward_banner";

    [Designer]
    private Template _rewardItemCellPrefab = null!;

    [Designer]
    private Entity _holderRewardItemCells = null!;

    [Designer]
    private Button _getRewardBtn = null!;

    private List<ItemInstance> _reward = [];

    public Button GetRewardButton => _getRewardBtn;

    public static void ActivateIfPossible()
    {
        if (!IsAwake)
            Activate();
    }

    public void GetReward()
    {
        Player player = GameController.Instance.Player;
        foreach (ItemInstance item in _reward)
        {
            // The player gets a new instance built from the asset and quantity, so the settings'
            // own entry is not the object handed over.
            player.PickUpItem(new(item.itemAsset, item.quantity));
            LevelUpManager.ConvertResourceToExp(item.quantity);
        }
        ProxyAnalytics.InterstitialRewardGet();
        CloseModalWindow();
    }

    protected override void OnCreate()
    {
        Register(alone: false);
        _reward = AssetsManager.Settings.IntRewardItems;
        _getRewardBtn.Clicked += GetReward;
        foreach (ItemInstance item in _reward)
        {
            RewardItemCell cell = _rewardItemCellPrefab.Spawn<RewardItemCell>(_holderRewardItemCells);
            cell.Entity.LocalScale = Vector3.One;
            cell.Init(item);
        }
    }
}
