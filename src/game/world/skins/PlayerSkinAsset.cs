namespace Saltmeadow.Game;

public sealed class PlayerSkinAsset : GuidAsset
{
    /// <summary>The name the player reads.</summary>
    public new string Name = null!;
    public Sprite? Icon;
}
