namespace Saltmeadow.Platform;

/// <summary>The services of the machine the game runs on.</summary>
public static class Device { }
