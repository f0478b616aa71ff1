using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Common.ModalWindow.Ui;

namespace Saltmeadow.Game;

/// <summary>Makes amends for a saved game that had to be wiped.</summary>
[Prefab(nameof(CompensationUI))]
public sealed class CompensationUI : ModalWindow<CompensationUI>
{
    [Designer]
    public Button GetCompensationBtn { get; private set; } = null!;

    /// <summary>Comes by itself, in its turn among the windows of a start. Taken meanwhile, it no longer comes.</summary>
    public static void ActivateIfPossible()
    {
        if (!SaveUpdater.IsNeedCompensation)
            return;

        ModalWindowsHolder.OpenUnasked(static () =>
        {
            if (!SaveUpdater.IsNeedCompensation || IsAwake)
                return false;

            Show();
            return true;
        });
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
