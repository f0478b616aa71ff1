/*
 * Turns a missing id into a logged error and a false result, with one overload for each form an id
 * comes in.
 */
using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game.Common;

/// <summary>Reports a missing id. On false, the caller does without its saved record.</summary>
public static class GuidValidator
{
    /// <summary>
    /// Asks IsAlive rather than comparing with null, since this id is a component on an entity.
    /// </summary>
    public static bool Validate([NotNullWhen(true)] Guid? guid, string name, string additionalInfo = "") =>
        Report(guid.IsAlive(), name, additionalInfo);

    public static bool Validate([NotNullWhen(true)] string? guidId, string name, string additionalInfo = "") =>
        Report(!string.IsNullOrEmpty(guidId), name, additionalInfo);

    /// <summary>
    /// Checks the reference only; GuidAsset.Validate is what looks for an empty id.
    /// </summary>
    public static bool Validate([NotNullWhen(true)] GuidAsset? guid, string name, string additionalInfo = "") =>
        Report(guid is not null, name, additionalInfo);

    private static bool Report(bool isPresent, string name, string additionalInfo)
    {
        if (!isPresent)
            Log.Error($"Not found guid! gameObjectName = {name}. {additionalInfo}");
        return isPresent;
    }
}
