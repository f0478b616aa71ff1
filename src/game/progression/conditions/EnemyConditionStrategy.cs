/*
 * Answers whether a unique enemy was killed, as a yes or no, as a progress of 0 or 1 and as text
 * for the player. The first two both go through TryGetState, which finds the enemy's record by
 * asset id in the global enemy state, so they cannot disagree.
 */
using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game;

/// <summary>Conditions on a unique enemy, which has no record until it first appears.</summary>
public static class EnemyConditionStrategy
{
    /// <summary>
    /// A failed lookup ends the test before IsAlive is read, so an enemy without a record counts as
    /// not killed.
    /// </summary>
    public static bool IsEnemyKillReady(GuidAsset? asset) =>
        TryGetState(asset, out EnemyState? state) && !state.IsAlive;

    public static int GetCurrentProgress(GuidAsset? asset) => IsEnemyKillReady(asset) ? 1 : 0;

    public static string GetTextCondition(GuidAsset? asset)
    {
        if (asset is EnemyAsset enemy)
            return "Kill " + enemy.NameEnemy;

        Log.Info("Не правильно задано условие EnemyKill, enemyAsset = null");
        return "";
    }

    public static bool TryGetState(GuidAsset? asset, [NotNullWhen(true)] out EnemyState? state)
    {
        state = null;
        if (asset is null)
            return false;

        if (!GuidValidator.Validate(asset.Id, asset.Name))
        {
            Log.Info("Не правильно задано условие EnemyKill " + asset.Name);
            return false;
        }

        if (AssetsManager.GameState.GlobalEnemyState.TryGetUniqueEnemyState(asset.Id, out state))
            return true;

        Log.Info("Не правильно задано условие EnemyKill, не может найти EnemyState");
        return false;
    }
}
