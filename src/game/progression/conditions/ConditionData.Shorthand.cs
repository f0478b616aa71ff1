/*
 * Lets content set a condition's kind and its subject through one property. Each property is a
 * view over the fields of ConditionData and stores nothing itself. Most go through Subject, which
 * hides a field while another kind is active, and Name, which writes kind and field together. If
 * several are set on one condition, the last non-null one decides the kind.
 */
namespace Saltmeadow.Game;

// Content names a kind and its subject in one word: `conditions: [level: 3, built: Sawmill]`.
// A copy of a template reads and writes every word, so one that does not apply reads as null and null changes nothing.
public sealed partial class ConditionData
{
    [Designer]
    private BuildingAsset? Built
    {
        get => Subject(TypeCondition.BuildComplete, asset) as BuildingAsset;
        set => Name(TypeCondition.BuildComplete, ref asset, value);
    }

    /// <summary>
    /// Shares its kind with Built but fills customId. The lookup uses this id only while asset is
    /// null.
    /// </summary>
    [Designer, RecordKeyReference]
    private string? Opened
    {
        get => Subject(TypeCondition.BuildComplete, customId);
        set => Name(TypeCondition.BuildComplete, ref customId, value);
    }

    [Designer]
    private BuildingAsset? Upgraded
    {
        get => Subject(TypeCondition.BuildUpgrade, asset) as BuildingAsset;
        set => Name(TypeCondition.BuildUpgrade, ref asset, value);
    }

    [Designer]
    private EnemyAsset? Killed
    {
        get => Subject(TypeCondition.EnemyKill, asset) as EnemyAsset;
        set => Name(TypeCondition.EnemyKill, ref asset, value);
    }

    [Designer]
    private PlayerSkinAsset? Skin
    {
        get => Subject(TypeCondition.PlayerHasSkin, PlayerSkinAsset);
        set => Name(TypeCondition.PlayerHasSkin, ref PlayerSkinAsset, value);
    }

    /// <summary>
    /// Quantity is never null and starts at 1, so the kind is checked first; otherwise a building
    /// condition would read as level 1.
    /// </summary>
    [Designer]
    private int? Level
    {
        get => typeCondition == TypeCondition.PlayerLevelReached ? Quantity : null;
        set
        {
            if (value is { } level)
                (typeCondition, Quantity) = (TypeCondition.PlayerLevelReached, level);
        }
    }

    /// <summary>
    /// Nullable because false is a real setting: it selects the PlayerPaid kind just as true does,
    /// and only null is skipped.
    /// </summary>
    [Designer]
    private bool? Paid
    {
        get => typeCondition == TypeCondition.PlayerPaid ? PlayerPaid : null;
        set
        {
            if (value is { } paid)
                (typeCondition, PlayerPaid) = (TypeCondition.PlayerPaid, paid);
        }
    }

    private T? Subject<T>(TypeCondition kind, T? subject)
        where T : class => typeCondition == kind ? subject : null;

    /// <summary>
    /// Takes the field by ref so that one method serves fields of different types. Copying a level
    /// 3 condition passes null here for Built, and the kind stays PlayerLevelReached.
    /// </summary>
    private void Name<T>(TypeCondition kind, ref T? subject, T? value)
        where T : class
    {
        if (value is not null)
            (typeCondition, subject) = (kind, value);
    }
}
