namespace Saltmeadow.Engine;

/// <summary>
/// One animated piece. It follows the top layer that has a track for it, and when that changes it blends on from
/// wherever it is, so no interruption makes it jump.
/// </summary>
internal sealed class Bone(string path, Entity entity)
{
    private readonly Vector3 _restPosition = entity.LocalPosition;
    private readonly Quaternion _restRotation = entity.LocalRotation;
    private readonly Vector3 _restScale = entity.LocalScale;

    // What no clip animates stays the game's to set: a spinning coin can still be carried and scaled.
    private bool _moves;
    private bool _turns;
    private bool _scales;

    private Playhead? _leader;
    private int _leaderEntries;
    private AnimationTrack? _track;
    private float _shownShare = float.NaN;
    private PoseOffset _shown = PoseOffset.None;
    private PoseOffset _fadeFrom;
    private float _fade;
    private float _fadeLeft;

    public void Admit(AnimationTrack track)
    {
        _moves |= track.Moves;
        _turns |= track.Turns;
        _scales |= track.Scales;
    }

    /// <summary>Picks the track to follow, after a layer has entered a state.</summary>
    public void Follow(Playhead[] layers, bool blends)
    {
        (Playhead? leader, AnimationTrack? track) = (null, null);
        foreach (Playhead layer in layers)
        {
            if (layer.State.Clip?.Tracks.GetValueOrDefault(path) is { } found)
                (leader, track) = (layer, found);
        }

        Playhead? entered = _leader is not null && _leader.Entries != _leaderEntries ? _leader : null;
        if (leader == _leader && entered is null)
            return;

        _fadeLeft = _fade = blends ? (entered ?? leader)!.Fade : 0f;
        (_leader, _leaderEntries, _track) = (leader, leader?.Entries ?? 0, track);
        (_fadeFrom, _shownShare) = (_shown, float.NaN);
    }

    public void Pose(float seconds)
    {
        float share = _leader?.Share ?? 0f;
        if (share == _shownShare && _fadeLeft <= 0f)
            return;

        _shownShare = share;
        _fadeLeft -= seconds;
        PoseOffset offset = _track?.Sample(share, _leader!.State.Clip!.Loop) ?? PoseOffset.None;
        Show(_fadeLeft > 0f ? PoseOffset.Lerp(offset, _fadeFrom, _fadeLeft / _fade) : offset);
    }

    public void Show(in PoseOffset offset)
    {
        _shown = offset;
        if (_moves)
            entity.LocalPosition = _restPosition + offset.Move;
        if (_turns)
            entity.LocalRotation = _restRotation * offset.Turn;
        if (_scales)
            entity.LocalScale = _restScale * offset.Scale;
    }
}
