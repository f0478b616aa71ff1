/*
 * Keeps two sums that buffs raise when they start and lower by the same percentages when they end.
 * Workers' code can read the sums and listen to the event for changes.
 */
namespace Saltmeadow.Game;

/// <summary>The sums of the running bonuses on the mining workers' speeds, in percent.</summary>
public static class UpgradeMiningWorkerManager
{
    public static event Action? OnUpgradeMiningWorker;

    public static float SpeedMoveBonus { get; private set; }
    public static float SpeedWorkBonus { get; private set; }

    /// <summary>
    /// Both sums change before the event, so a listener sees the new pair together.
    /// </summary>
    public static void IncreaseSpeedMoveAndWorkInPercentage(float percentSpeedMoveBonus, float percentSpeedWorkBonus)
    {
        SpeedMoveBonus += percentSpeedMoveBonus;
        SpeedWorkBonus += percentSpeedWorkBonus;
        OnUpgradeMiningWorker?.Invoke();
    }

    public static void DecreaseSpeedMoveAndWorkInPercentage(float percentSpeedMoveBonus, float percentSpeedWorkBonus) =>
        IncreaseSpeedMoveAndWorkInPercentage(-percentSpeedMoveBonus, -percentSpeedWorkBonus);

    /// <summary>
    /// Raises no event, so a listener that keeps a copy has to read the sums again.
    /// </summary>
    public static void Clear() => (SpeedMoveBonus, SpeedWorkBonus) = (0f, 0f);
}
