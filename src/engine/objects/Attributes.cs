namespace Saltmeadow.Engine;

/// <summary>
/// Marks a field or property that content sets and that a copy takes over. A reference that is not nullable must be
/// set, by content or by its initialiser.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DesignerAttribute : Attribute;

/// <summary>Components of a lower rank run each of their steps earlier. The default is 0.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RankAttribute(int rank) : Attribute
{
    public int Rank => rank;
}

/// <summary>Marks a static that holds no state of a run, such as a reflection cache. A restart leaves it alone.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ProcessWideAttribute : Attribute;

/// <summary>
/// Marks a text that keys a saved record. No two places in the content may give the same one, or two things would
/// share one record and the later would overwrite the earlier.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RecordKeyAttribute : Attribute;

/// <summary>Marks a text that names a record key given elsewhere in the content.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RecordKeyReferenceAttribute : Attribute;

/// <summary>Marks a text that names a scene of the content.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneNameAttribute : Attribute;
