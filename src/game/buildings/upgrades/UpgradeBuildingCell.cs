using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Offers a building's next level and takes the price. Raising the level is left to the window around it.</summary>
public sealed class UpgradeBuildingCell : Component
{
    private const float Swell = 1.1f;
    private const float SwellTime = 0.1f;
    private const int GainDecimals = 4;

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

    private Action? _onBuyUpdrade;

    public StateUpgradeBuildingData? CurrentStateUpgrade { get; private set; }

    /// <summary>None at the last level.</summary>
    public StateUpgradeBuildingData? NextStateUpgrade { get; private set; }

    /// <param name="onBuy">Runs once the price is taken. It raises the level and calls <see cref="UpdateUpgrade"/>.</param>
    public void Init(Action onBuy)
    {
        _onBuyUpdrade = onBuy;
        _buyUpgradeBtn.Clicked += Buy;
    }

    /// <param name="textDelta">Empty to show the difference between the two levels' values.</param>
    public void UpdateUpgrade(StateUpgradeBuildingData? current, StateUpgradeBuildingData? next, string textDelta)
    {
        CurrentStateUpgrade = current;
        NextStateUpgrade = next;
        _buyUpgradeBtn.Interactable = next is not null;
        _maxUpgradeImage.Entity.SetActive(next is null);
        if (next is null)
            return;

        ShowPrice(next, _blackoutImage, _iconNeedResource, _costUpgrade);
        _deltaValue.Value = textDelta != "" ? textDelta : $"+{Gain(current, next)}";
    }

    /// <summary>Rounded, so that 0.3 less 0.2 reads as 0.1.</summary>
    private static float Gain(StateUpgradeBuildingData? current, StateUpgradeBuildingData next) =>
        MathF.Round(next.NewValue - (current?.NewValue ?? 0f), GainDecimals);

    private void Buy()
    {
        if (NextStateUpgrade is not { } next)
            return;

        Bounce(_buyUpgradeBtn.Entity);
        if (!next.IsConditionsComplete)
            _conditionNotCompleted.Show(next.conditions[0].GetTextCondition());
        else if (!InventoryManager.HasEnough(next.ResourceForUpgrade))
            _notEnoughResources.Show();
        else
        {
            InventoryManager.Withdraw(next.ResourceForUpgrade);
            _onBuyUpdrade?.Invoke();
        }
    }

    /// <summary>The price of a level, dimmed behind the blackout unless it can be bought now.</summary>
    public static void ShowPrice(StateUpgradeBuildingData next, Entity blackout, Image icon, Text cost)
    {
        ItemInstance price = next.ResourceForUpgrade;
        blackout.SetActive(!InventoryManager.HasEnough(price) || !next.IsConditionsComplete);
        icon.Sprite = price.itemAsset.icon2d;
        cost.Value = BigNumberConverter.ConvertToBig2(price.quantity);
    }

    /// <summary>How a buy button answers a tap, whatever comes of it.</summary>
    public static void Bounce(Entity button)
    {
        Tween.Cancel(button);
        Tween.Scale(button, new Vector3(Swell), SwellTime).Then(() => Tween.Scale(button, Vector3.One, SwellTime));
    }
}
