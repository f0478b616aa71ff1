using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game;

public sealed class ItemOutfitsState
{
    public Dictionary<string, ItemOutfitState> ItemOutfitStates = [];

    public ItemOutfitState TryGetItemOutfitStateOrCreateNew(string id) =>
        ItemOutfitStates.GetOrAdd(id, static id => new ItemOutfitState { Id = id }, out _);

    public bool TryGetItemOutfitState(string id, [NotNullWhen(true)] out ItemOutfitState? state) =>
        ItemOutfitStates.TryGetValue(id, out state);
}

public sealed class ItemOutfitState
{
    public string? Id;
    public bool IsCollected;
    public Vector3 Position;

    /// <summary>The map it lies on. None in games saved before outfits kept their map.</summary>
    public string? MapName;
}
