using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Offers a building's next level and takes the price. Raising the level is left to the window around it.</summary>
public sealed class UpgradeBuildingCell : UpgradeLevelCell
{
    private const int GainDecimals = 4;

    private Action? _onBuyUpdrade;

    public StateUpgradeBuildingData? CurrentStateUpgrade { get; private set; }

    /// <summary>None at the last level.</summary>
    public StateUpgradeBuildingData? NextStateUpgrade { get; private set; }

    /// <param name="onBuy">Runs once the price is taken. It raises the level and calls <see cref="UpdateUpgrade"/>.</param>
    public void Init(Action onBuy)
    {
        _onBuyUpdrade = onBuy;
        BuyButton.Clicked += Buy;
    }

    /// <param name="textDelta">Empty to show the difference between the two levels' values.</param>
    public void UpdateUpgrade(StateUpgradeBuildingData? current, StateUpgradeBuildingData? next, string textDelta)
    {
        CurrentStateUpgrade = current;
        NextStateUpgrade = next;
        if (ShowNextLevel(next))
            ShowDelta(textDelta != "" ? textDelta : $"+{Gain(current, next)}");
    }

    /// <summary>Rounded, so that 0.3 less 0.2 reads as 0.1.</summary>
    private static float Gain(StateUpgradeBuildingData? current, StateUpgradeBuildingData next) =>
        MathF.Round(next.NewValue - (current?.NewValue ?? 0f), GainDecimals);

    private void Buy()
    {
        if (NextStateUpgrade is not { } next)
            return;

        Bounce();
        if (!AreConditionsMet(next))
            return;

        if (!InventoryManager.HasEnough(next.ResourceForUpgrade))
        {
            NotEnoughResources.Show();
            return;
        }

        InventoryManager.Withdraw(next.ResourceForUpgrade);
        _onBuyUpdrade?.Invoke();
    }
}
