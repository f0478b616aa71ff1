namespace Saltmeadow.Engine;

/// <summary>
/// The keys of one piece in a clip, relative to its rest pose. Keys are spread evenly unless <see cref="Times"/>
/// places them, and in a looping clip the last one leads back to the first.
/// </summary>
public sealed class AnimationTrack : IValidated
{
    /// <summary>Offsets along the parent's axes.</summary>
    public Vector3[] Move = [];

    /// <summary>Degrees about the piece's own axes.</summary>
    public Vector3[] Turn = [];
    public Vector3[] Scale = [];

    /// <summary>Short for a move along y.</summary>
    public float[] Rise = [];

    /// <summary>Short for a turn about x: the top tips forward, a hanging limb swings back.</summary>
    public float[] Pitch = [];

    /// <summary>Short for a turn about y, to the right.</summary>
    public float[] Yaw = [];

    /// <summary>Short for a turn about z: the top tips to the left, a hanging limb swings to the right.</summary>
    public float[] Roll = [];

    /// <summary>Degrees turned at a steady rate in each pass.</summary>
    public Vector3 Spin;

    /// <summary>The share of the clip at which each key stands.</summary>
    public float[] Times = [];

    /// <summary>How often a looping clip goes through the keys in one pass.</summary>
    public int Cycles = 1;

    /// <summary>The share of a cycle by which the piece is ahead, in a looping clip.</summary>
    public float Phase;

    internal bool Moves => Move.Length + Rise.Length > 0;
    internal bool Turns => Turn.Length + Pitch.Length + Yaw.Length + Roll.Length > 0 || Spin != Vector3.Zero;
    internal bool Scales => Scale.Length > 0;

    public string? Validate()
    {
        if (!Times.AreShares() || Times.Distinct().Count() < Times.Length)
            return "expected times that rise within 0 to 1";

        Array[] channels = [Move, Turn, Scale, Rise, Pitch, Yaw, Roll];
        return Times.Length > 0 && channels.Any(keys => keys.Length > 1 && keys.Length != Times.Length)
            ? $"expected {Times.Length} keys in each list, one for each time"
            : null;
    }

    internal PoseOffset Sample(float share, bool loops)
    {
        KeySampler keys = new(Times, loops ? MathX.Repeat(share * Cycles + Phase, 1f) : share, loops);
        Vector3 turn = keys.Sample(Turn) + new Vector3(keys.Sample(Pitch), keys.Sample(Yaw), keys.Sample(Roll));
        return new(
            keys.Sample(Move) + Vector3.Up * keys.Sample(Rise),
            Quaternion.Euler(turn + Spin * share),
            Scales ? keys.Sample(Scale) : Vector3.One
        );
    }
}
