using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Someone who can be hired to follow the player.</summary>
public abstract class AllyAsset : Asset
{
    /// <summary>Its name everywhere, also in the saved game.</summary>
    public string Id = null!;
    public bool BuyForViewingAds;
    public ItemInstance? CostHiring;
    public Template Prefab = null!;
}

public sealed class AllyUnitAsset : AllyAsset
{
    public int Health = 10;

    /// <summary>Of one blow.</summary>
    public int Damage = 1;
}

public sealed class AllyPetAsset : AllyAsset;
