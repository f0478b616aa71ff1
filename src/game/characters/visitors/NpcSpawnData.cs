namespace Saltmeadow.Game;

/// <summary>One visitor of a map: who it is, where it arrives, and from when on.</summary>
public sealed class NpcSpawnData
{
    public Template? prefabNpc;
    public Entity? dummySpawn;
    public ConditionData conditionForSpawn = new();

    /// <summary>Not saved: the visitor arrives again whenever the map is loaded.</summary>
    public bool AlreadySpawn { get; private set; }
    public bool CanSpawn => CheckIsConditionReady();

    public bool CheckIsConditionReady() => conditionForSpawn.IsConditionReady(nameof(NpcSpawnData));

    public void SetAlreadySpawn() => AlreadySpawn = true;
}
