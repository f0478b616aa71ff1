namespace Saltmeadow.Game;

/// <summary>The sum of the running bonuses on what sales bring in.</summary>
public static class ItemsSalesManager
{
    public static event Action? OnUpgradeRevenue;

    /// <summary>In percent.</summary>
    public static float RevenueBonus { get; private set; }

    public static void IncreaseRevenueBonusInPercentage(float percentRevenueBonus)
    {
        RevenueBonus += percentRevenueBonus;
        OnUpgradeRevenue?.Invoke();
    }

    public static void DecreaseRevenueBonusInPercentage(float percentRevenueBonus) =>
        IncreaseRevenueBonusInPercentage(-percentRevenueBonus);

    public static void Clear() => RevenueBonus = 0f;
}
