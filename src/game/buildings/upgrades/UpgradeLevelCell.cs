using System.Diagnostics.CodeAnalysis;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>
/// A row that offers the next level of one track: the buy button, the price, the sign for the last level and the
/// tooltips that say what stands in the way. What a purchase does is left to the row.
/// </summary>
public abstract class UpgradeLevelCell : Component
{
    private const float Swell = 1.1f;
    private const float SwellTime = 0.1f;

    [Designer]
    private Button _buyUpgradeBtn = null!;

    [Designer]
    private Text _deltaValue = null!;

    [Designer]
    private Text _costUpgrade = null!;

    [Designer]
    private Image _iconNeedResource = null!;

    /// <summary>Only a hint: it must let taps through, so that a tooltip can say what is missing.</summary>
    [Designer]
    private Entity _blackoutImage = null!;

    [Designer]
    private Image _maxUpgradeImage = null!;

    [Designer]
    private ToolTip _notEnoughResources = null!;

    [Designer]
    private ToolTip _conditionNotCompleted = null!;

    protected Button BuyButton => _buyUpgradeBtn;
    protected ToolTip NotEnoughResources => _notEnoughResources;

    /// <summary>Shows the level for sale with its price, or the last-level sign when there is none.</summary>
    /// <returns>False at the last level.</returns>
    protected bool ShowNextLevel([NotNullWhen(true)] StateUpgradeBuildingData? next)
    {
        _buyUpgradeBtn.Interactable = next is not null;
        _maxUpgradeImage.Entity.SetActive(next is null);
        if (next is null)
            return false;

        // Dimmed unless it can be bought now.
        ItemInstance price = next.ResourceForUpgrade;
        _blackoutImage.SetActive(!InventoryManager.HasEnough(price) || !next.IsConditionsComplete);
        _iconNeedResource.Sprite = price.itemAsset.icon2d;
        _costUpgrade.Value = BigNumberConverter.ConvertToBig2(price.quantity);
        return true;
    }

    protected void ShowDelta(string text) => _deltaValue.Value = text;

    /// <summary>Says which condition is still open, if one is.</summary>
    protected bool AreConditionsMet(StateUpgradeBuildingData next)
    {
        if (next.IsConditionsComplete)
            return true;

        _conditionNotCompleted.Show(next.conditions[0].GetTextCondition());
        return false;
    }

    /// <summary>How the buy button answers a tap, whatever comes of it.</summary>
    protected void Bounce()
    {
        Entity button = _buyUpgradeBtn.Entity;
        Tween.Cancel(button);
        Tween.Scale(button, new Vector3(Swell), SwellTime).Then(() => Tween.Scale(button, Vector3.One, SwellTime));
    }
}
