namespace Saltmeadow.Playtest;

/// <summary>An errand cannot go on. The message says why, in words that help to find the fault.</summary>
internal sealed class StuckException(string reason) : Exception(reason);
