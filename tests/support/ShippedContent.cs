namespace Saltmeadow.Tests;

/// <summary>The game's real content, read once for all tests.</summary>
public static class ShippedContent
{
    public static ContentLibrary Library { get; } = GameStart.OpenContent(Repository.ContentFolder);
}
