namespace Saltmeadow.Game;

/// <summary>How a designer's tool labels the cells. The game never reads it.</summary>
public sealed class MapControllerEditorData
{
    public float YPos = 3f;
    public Color TextColor = Color.White;
    public int FontSize = 15;
}
