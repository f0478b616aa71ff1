namespace Saltmeadow.Game;

/// <summary>Whether the player has ever paid. It is never put into words for the player.</summary>
public static class PlayerPaidConditionStrategy
{
    private static bool HasPaid => AssetsManager.GameState.StatisticState.IsWasPurchases;

    public static bool IsPlayerPaidReady(bool playerPaidCondition) => playerPaidCondition == HasPaid;

    public static string GetTextCondition(bool playerPaidCondition) => "";

    public static string GetExtendedTextCondition(bool playerPaidCondition) => "";

    public static int GetCurrentProgress() => HasPaid ? 1 : 0;
}
