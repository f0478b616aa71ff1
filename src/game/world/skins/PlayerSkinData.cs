/*
 * Groups the clothes and tool models of one skin. ShowClothes leaves the tools alone, as
 * PlayerSkinController hands the skin on to PlayerToolController for those, while HideAll switches
 * off both.
 */
namespace Saltmeadow.Game;

/// <summary>The objects on the character that make up one skin.</summary>
public sealed class PlayerSkinData
{
    public PlayerSkinAsset? SkinAsset;
    public List<Entity> SkinClothes = [];
    public Entity? SkinAxe;
    public Entity? SkinPickaxe;
    public Entity? SkinScythe;
    public Entity? SkinCrossbow;
    public Entity? SkinSword;
    public Entity? SkinSpiralMower;
    public Entity? SkinFishingRod;

    public string GetSkinId()
    {
        // A missing asset is logged and gives an empty id, so a search through the list does not
        // throw here.
        if (SkinAsset is null)
            Log.Error("SkinAsset in PlayerSkinData is null");
        return SkinAsset?.Id ?? "";
    }

    /// <summary>
    /// The last arm catches whatever is not named above it, so a new tool needs its own arm or it
    /// gets the fishing rod's model.
    /// </summary>
    public Entity? SkinOf(InstrumentType tool) =>
        tool switch
        {
            InstrumentType.Axe => SkinAxe,
            InstrumentType.Pickaxe => SkinPickaxe,
            InstrumentType.Scythe => SkinScythe,
            InstrumentType.Crossbow => SkinCrossbow,
            InstrumentType.Sword => SkinSword,
            InstrumentType.SpiralMower => SkinSpiralMower,
            _ => SkinFishingRod,
        };

    public void ShowClothes() => SkinClothes.ForEach(static piece => piece.SetActive(true));

    public void HideAll()
    {
        SkinClothes.ForEach(static piece => piece.SetActive(false));
        foreach (InstrumentType tool in Enum.GetValues<InstrumentType>())
            SkinOf(tool)?.SetActive(false);
    }
}
