using Saltmeadow.Game.Common.ModalWindow;

namespace Saltmeadow.Game;

/// <summary>Makes amends for a saved game that had to be wiped.</summary>
[Prefab(nameof(CompensationUI))]
public sealed class CompensationUI : ModalWindow<CompensationUI>
{
    [Designer]
    public Button GetCompensationBtn { get; private set; } = null!;

    public static void ActivateIfPossible()
    {
        if (SaveUpdater.IsNeedCompensation)
            Show();
    }

    public static void Show() => Activate();

    public void TakeReward()
    {
        RewardManager.TryGiveReward(AssetsManager.Settings.CompensationItemsForOldSave);
        SaveUpdater.IsNeedCompensation = false;
        CloseModalWindow();
    }

    protected override void OnFirstFrame()
    {
        Register(alone: false);
        GetCompensationBtn.Clicked += TakeReward;
    }
}
