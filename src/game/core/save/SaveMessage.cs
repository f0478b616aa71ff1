namespace Saltmeadow.Game.Inv;

/// <summary>A plain word to the player about their saved progress.</summary>
public sealed record SaveMessage(string Title, string Text, string Icon);
