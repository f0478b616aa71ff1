namespace Saltmeadow.Game;

/// <summary>A tool or the backpack: found once and kept for good.</summary>
public sealed class ScriptableOutfit : ScriptablePickUpItem
{
    public override bool NeedSaveNotPickUpItem => true;
}

public sealed class ScriptableOutfitDB : Asset
{
    public List<ScriptableOutfit> Outfits = [];
}
