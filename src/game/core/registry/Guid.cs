namespace Saltmeadow.Game.Common;

/// <summary>The id that keys the saved record of an entity in a scene. A template leaves it to each placed copy.</summary>
public sealed class Guid : Component
{
    [Designer, ReadOnly, RecordKey]
    private string _id = "";

    public string Id => _id;
}
