/*
 * Carries a track's sampled offset to the bone that applies it.
 */
namespace Saltmeadow.Engine;

/// <summary>How far a piece is from its rest pose.</summary>
internal readonly record struct PoseOffset(Vector3 Move, Quaternion Turn, Vector3 Scale)
{
    /// <summary>
    /// Scale is one, unlike in default, because bones multiply by it.
    /// </summary>
    public static PoseOffset None => new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>
    /// A bone passes its old pose as the second one, with t falling towards 0.
    /// </summary>
    public static PoseOffset Lerp(in PoseOffset from, in PoseOffset to, float t) =>
        new(
            Vector3.Lerp(from.Move, to.Move, t),
            Quaternion.Slerp(from.Turn, to.Turn, t),
            Vector3.Lerp(from.Scale, to.Scale, t)
        );
}
