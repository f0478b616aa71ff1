/*
 * Draws the level, the experience and a progress bar, all through UpdateView, which runs once at
 * creation and again whenever LevelUpManager reports a change. It also tells callers where on
 * screen the experience item belongs, and answers false for other items.
 */
using System.Globalization;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.Utils.NumberFormat;

namespace Saltmeadow.Game.UI;

/// <summary>The player's level and the way to the next, at the top of the screen.</summary>
public sealed class LevelUpUI : Singleton<LevelUpUI>
{
    /// <summary>Where flying experience lands.</summary>
    [Designer]
    private UiRect _pointOnScreen = null!;

    [Designer]
    public Text LevelCountText { get; private set; } = null!;

    [Designer]
    public Text ExpProgressText { get; private set; } = null!;

    [Designer]
    public ProgressBarUI ProgressBarUI { get; private set; } = null!;

    public bool TryGetPositionResourceOnScreen(ItemAsset item, out Vector2 point)
    {
        bool isExp = item.id == InventoryManager.ExpItemId;
        point = isExp ? _pointOnScreen.ScreenPosition : Vector2.Zero;
        return isExp;
    }

    protected override void OnCreate()
    {
        LevelUpManager.OnExpChanged += UpdateView;
        LevelUpManager.OnLevelChanged += UpdateView;
        // Changes raised before this component existed were missed, so the present values are
        // drawn here.
        UpdateView();
    }

    protected override void OnDestroy()
    {
        LevelUpManager.OnExpChanged -= UpdateView;
        LevelUpManager.OnLevelChanged -= UpdateView;
    }

    private void UpdateView()
    {
        LevelCountText.Value = LevelUpManager.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        // At the top of the table there is nothing to measure against, so the bar is switched off
        // and the experience text is not updated.
        if (LevelUpManager.NextLevel is not { } next)
        {
            ProgressBarUI.Entity.SetActive(false);
            return;
        }

        int exp = LevelUpManager.GetCurrentExpCount();
        ExpProgressText.Value =
            $"{NumberFormatUtils.GetStringFromFloat(exp)}/{NumberFormatUtils.GetStringFromFloat(next.CostCount)}";
        // Each level's cost is withdrawn when it is gained, so both figures count from the last
        // level and not from the start.
        ProgressBarUI.SetValue(exp, next.CostCount);
    }
}
