/*
 * Saves the player's tools, position, allies and buffs, with a default tool string per instrument
 * type.
 */
namespace Saltmeadow.Game;

public sealed class PlayerState
{
    public bool HasCrossbow;
    public bool HasAxe;
    public bool HasPickaxe;
    public bool HasScythe;
    public bool HasSword;
    public Vector3 Position;
    public AllyGroupState AllyGroupState = new();
    public BuffsState BuffsState = new();
    public Dictionary<InstrumentType, string> DefaultTools = [];

    /// <summary>
    /// TryAdd leaves an existing choice alone, so the first read of a type stores an empty string
    /// and the indexer below finds a key.
    /// </summary>
    public string TryGetOrCreateNewDefaultInstrument(InstrumentType instrumentType)
    {
        DefaultTools.TryAdd(instrumentType, "");
        return DefaultTools[instrumentType];
    }

    public void ChangeDefaultInstrument(InstrumentType instrumentType, string defaultInstrument) =>
        DefaultTools[instrumentType] = defaultInstrument;
}
