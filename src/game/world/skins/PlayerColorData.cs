namespace Saltmeadow.Game;

public sealed class PlayerColorData
{
    public PlayerColorAsset? ColorAsset;

    /// <summary>What the body's paintable shapes are painted with.</summary>
    public Color Material;

    public string GetColorId()
    {
        if (ColorAsset is null)
            Log.Error("ColorAsset in PlayerColorData is null");
        return ColorAsset?.Id ?? "";
    }
}
