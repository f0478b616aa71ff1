/*
 * Compares the level held by LevelUpManager with the level a condition asks for, and words that
 * condition in a short and a longer form.
 */
namespace Saltmeadow.Game;

public static class PlayerLevelReachedConditionStrategy
{
    public static bool IsPlayerLevelReachedReady(int conditionalLevel) => GetCurrentProgress() >= conditionalLevel;

    public static string GetTextCondition(int conditionalLevel) => $"Level {conditionalLevel}";

    public static string GetExtendedTextCondition(int conditionalLevel) => $"Reach {conditionalLevel} level";

    public static int GetCurrentProgress() => LevelUpManager.CurrentLevel;
}
