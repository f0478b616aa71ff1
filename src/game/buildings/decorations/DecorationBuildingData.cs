using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>One of the looks a building can be given.</summary>
public sealed class DecorationBuildingData
{
    public string Id = null!;
    public string NameForUI = "";
    public Sprite? Icon;
    public Template? Prefab;
    public ItemInstance? Cost;
    public bool IsComingSoon;
}
