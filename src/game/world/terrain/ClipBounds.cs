namespace Saltmeadow.Game;

/// <summary>A rectangle in a patch's own plane.</summary>
public readonly record struct ClipBounds(Vector2 lowerPoint, Vector2 upperPoint);
