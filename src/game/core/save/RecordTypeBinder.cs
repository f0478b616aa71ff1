/*
 * Maps saved records to and from the "$type" tags that Json.NET writes where a value's runtime
 * type differs from its declared one, using a fixed list of types for reading.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Saltmeadow.Game;

/// <summary>Lets a "$type" tag name a saved record and nothing else.</summary>
internal sealed class RecordTypeBinder : ISerializationBinder
{
    /// <summary>Part of the stored format: it stays even if the assembly is renamed.</summary>
    private const string Module = "Saltmeadow.Game";

    /// <summary>
    /// Tags are looked up here by simple class name, so names must be unique, and a record type
    /// that gets tagged must be listed or its save cannot be read back.
    /// </summary>
    private readonly Type[] _records =
    [
        typeof(MapObjectState),
        typeof(ResourceMiningState),
        typeof(MapCellState),
        typeof(AnimalHouseRVState),
        typeof(BarbershopState),
        typeof(BlacksmithState),
        typeof(ChickenHomeState),
        typeof(EmptyBuildingState),
        typeof(FishingHutState),
        typeof(GardenBedState),
        typeof(GardenBedWithMiningResourcesState),
        typeof(ItemProcessingBuildingState),
        typeof(MarketItemsState),
        typeof(MarketState),
        typeof(MiningResourceByWorkersState),
        typeof(MiningResourceState),
        typeof(PortalState),
        typeof(ResourceExchangerState),
        typeof(ShipState),
        typeof(TavernState),
        typeof(TownHallState),
    ];

    /// <summary>
    /// Both parts must match exactly: "ShipState, Saltmeadow.Game" gives ShipState, while a missing
    /// assembly name throws, which SaveManager treats as an unreadable save.
    /// </summary>
    public Type BindToType(string? assemblyName, string typeName) =>
        Array.Find(_records, record => record.Name == typeName && assemblyName == Module)
        ?? throw new JsonSerializationException($"{typeName}, {assemblyName} is not a saved record.");

    /// <summary>
    /// The namespace is left out, so a record can change namespace freely, but renaming its class
    /// breaks existing saves.
    /// </summary>
    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
        (assemblyName, typeName) = (Module, serializedType.Name);
}
