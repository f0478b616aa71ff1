using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Engine;

public static class Liveness
{
    /// <summary>False for null and for a destroyed entity or component, also behind an interface.</summary>
    public static bool IsAlive([NotNullWhen(true)] this object? thing) =>
        thing is not (null or Entity { IsDestroyed: true } or Component { IsDestroyed: true });
}
