/*
 * Describes one condition by its kind, and the kind decides which of the other fields count. Each
 * public question, such as whether it holds, how far it has come or what text to show, is a switch
 * on typeCondition that hands the work to the strategy class for that kind. Nothing is cached
 * here, so each call asks the strategies anew. A new kind needs an arm in each switch that should
 * support it: the tests and the progress throw for an unknown kind, while the texts log it and
 * return an empty string.
 */
namespace Saltmeadow.Game;

/// <summary>An unlock rule: a pure test over the saved game. One that content leaves out always holds.</summary>
public sealed partial class ConditionData : IQuestCondition
{
    /// <summary>
    /// Holds a building for the two build kinds and an enemy for EnemyKill, hence the broad type.
    /// </summary>
    [ShowByTypeCondition(
        nameof(typeCondition),
        TypeCondition.BuildComplete,
        TypeCondition.BuildUpgrade,
        TypeCondition.EnemyKill
    )]
    public GuidAsset? asset;

    /// <summary>Names the construction record when there is no asset, as for a ground cell.</summary>
    [ShowByTypeCondition(nameof(typeCondition), TypeCondition.BuildUpgrade, TypeCondition.BuildComplete)]
    [RecordKeyReference]
    public string? customId;
    /// <summary>
    /// None passes both readiness tests, but GetCurrentProgress throws for it, so check the kind
    /// before asking for progress.
    /// </summary>
    public TypeCondition typeCondition = TypeCondition.None;

    /// <summary>A count or a level. A construction counts as its own first upgrade.</summary>
    [ShowByTypeCondition(
        nameof(typeCondition),
        TypeCondition.BuildUpgrade,
        TypeCondition.BuildComplete,
        TypeCondition.PlayerLevelReached
    )]
    public int Quantity = 1;

    [ShowByTypeCondition(nameof(typeCondition), TypeCondition.PlayerPaid)]
    public bool PlayerPaid;

    [ShowByTypeCondition(nameof(typeCondition), TypeCondition.PlayerHasSkin)]
    public PlayerSkinAsset? PlayerSkinAsset;

    /// <summary>Stops at the first that is not ready. An empty list is complete.</summary>
    public static bool IsConditionsComplete(List<ConditionData> conditions, string placement)
    {
        // All conditions must hold. Because the loop ends at the first failure, later ones are not
        // evaluated and log nothing. The placement is handed on so that a bad build condition can
        // be traced to its asker.
        foreach (ConditionData condition in conditions)
        {
            if (!condition.IsConditionReady(placement))
                return false;
        }
        return true;
    }

    /// <param name="placement">Who is asking, for the log.</param>
    public bool IsConditionReady(string placement) =>
        typeCondition switch
        {
            TypeCondition.BuildComplete => BuildConditionStrategy.IsBuildCompleteReady(
                asset,
                customId,
                Quantity,
                placement
            ),
            TypeCondition.BuildUpgrade => BuildConditionStrategy.IsBuildUpgradeReady(
                asset,
                customId,
                Quantity,
                placement
            ),
            TypeCondition.EnemyKill => EnemyConditionStrategy.IsEnemyKillReady(asset),
            TypeCondition.PlayerLevelReached => PlayerLevelReachedConditionStrategy.IsPlayerLevelReachedReady(Quantity),
            TypeCondition.None => true,
            TypeCondition.PlayerPaid => PlayerPaidConditionStrategy.IsPlayerPaidReady(PlayerPaid),
            TypeCondition.PlayerHasSkin => PlayerHasSkinConditionStrategy.HasPlayerSkin(PlayerSkinAsset),
            _ => throw UnsupportedKind(),
        };

    /// <summary>
    /// Ignores the task's state: a quest condition is judged on the saved game alone, so progress
    /// made before the quest began counts too.
    /// </summary>
    public bool IsConditionReady(QuestTaskState taskState) => IsConditionReady("QuestCondition");

    /// <summary>Whether a construction's counter is exactly <see cref="Quantity"/>.</summary>
    public bool IsConditionReadyHard() =>
        typeCondition switch
        {
            TypeCondition.BuildComplete => BuildConditionStrategy.IsBuildCompleteHard(asset, customId, Quantity),
            TypeCondition.BuildUpgrade => BuildConditionStrategy.IsBuildUpgradeHard(asset, customId, Quantity),
            TypeCondition.None => true,
            _ => throw UnsupportedKind(),
        };

    /// <summary>
    /// Returns the build counters as they are, without capping them at Quantity, so a counter of 5
    /// against a Quantity of 3 gives 5. Compare it with GetQuantity; for BuildUpgrade,
    /// GetQuantityForUI is one lower.
    /// </summary>
    public int GetCurrentProgress() =>
        typeCondition switch
        {
            TypeCondition.BuildComplete => BuildConditionStrategy.GetCurrentBuildCompleteProgress(asset, customId),
            TypeCondition.BuildUpgrade => BuildConditionStrategy.GetCurrentBuildUpgradeProgress(asset, customId),
            TypeCondition.EnemyKill => EnemyConditionStrategy.GetCurrentProgress(asset),
            TypeCondition.PlayerLevelReached => PlayerLevelReachedConditionStrategy.GetCurrentProgress(),
            TypeCondition.PlayerPaid => PlayerPaidConditionStrategy.GetCurrentProgress(),
            TypeCondition.PlayerHasSkin => PlayerHasSkinConditionStrategy.GetCurrentProgress(PlayerSkinAsset),
            _ => throw UnsupportedKind(),
        };

    /// <summary>
    /// The kill test takes no quantity, so its goal is fixed at 1 whatever the field holds.
    /// GetQuantityForUI builds on this: BuildUpgrade with Quantity 3 shows 2, with Quantity 1 shows
    /// 0, and EnemyKill shows 1.
    /// </summary>
    public int GetQuantity() => typeCondition == TypeCondition.EnemyKill ? 1 : Quantity;

    /// <summary>The player does not count the construction as an upgrade.</summary>
    public int GetQuantityForUI() =>
        typeCondition == TypeCondition.BuildUpgrade ? Math.Max(0, Quantity - 1) : GetQuantity();

    /// <summary>
    /// BuildUpgrade passes the full Quantity, so its text names the level itself, not the lowered
    /// number from GetQuantityForUI.
    /// </summary>
    public string GetTextCondition() =>
        typeCondition switch
        {
            TypeCondition.BuildComplete => BuildConditionStrategy.GetCompleteTextCondition(asset),
            TypeCondition.BuildUpgrade => BuildConditionStrategy.GetUpgradeTextCondition(asset, Quantity),
            TypeCondition.EnemyKill => EnemyConditionStrategy.GetTextCondition(asset),
            TypeCondition.PlayerLevelReached => PlayerLevelReachedConditionStrategy.GetTextCondition(Quantity),
            TypeCondition.PlayerPaid => PlayerPaidConditionStrategy.GetTextCondition(PlayerPaid),
            TypeCondition.PlayerHasSkin => PlayerHasSkinConditionStrategy.GetTextCondition(PlayerSkinAsset),
            _ => MissingText(),
        };

    /// <summary>
    /// Only these three kinds have a longer text. The rest fall back to the short one, including
    /// its log entry and empty result for None.
    /// </summary>
    public string GetExtendedTextCondition() =>
        typeCondition switch
        {
            TypeCondition.PlayerLevelReached => PlayerLevelReachedConditionStrategy.GetExtendedTextCondition(Quantity),
            TypeCondition.PlayerPaid => PlayerPaidConditionStrategy.GetExtendedTextCondition(PlayerPaid),
            TypeCondition.PlayerHasSkin => PlayerHasSkinConditionStrategy.GetExtendedTextCondition(PlayerSkinAsset),
            _ => GetTextCondition(),
        };

    /// <summary>
    /// Being a method lets a switch arm log and still yield a string.
    /// </summary>
    private string MissingText()
    {
        Log.Info("Not found text for typeCondition = " + typeCondition);
        return "";
    }

    /// <summary>
    /// Builds the exception without throwing it, so that each switch arm can throw it where a value
    /// is expected. IsConditionReadyHard reaches it for every kind other than the two build kinds
    /// and None.
    /// </summary>
    private ArgumentOutOfRangeException UnsupportedKind() => new(nameof(typeCondition), typeCondition, null);
}
