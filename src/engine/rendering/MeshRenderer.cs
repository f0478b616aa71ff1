namespace Saltmeadow.Engine;

/// <summary>Draws one mesh at its entity's pose. A model puts one on each of its rigid pieces.</summary>
public sealed class MeshRenderer : Renderer, IReusable
{
    /// <summary>How long a mesh must stay as it is before it is merged with its neighbours.</summary>
    private const int FramesToSettle = 45;

    private MeshDraw _last;
    private int _lastVersion;
    private Bounds _bounds;
    private long _changedAt;
    private bool _isCover;
    private long _coverCheckedAt;

    /// <summary>
    /// Whether the mesh came with the scene that it is in. A map mostly stands still when it opens, so such a mesh is
    /// merged with its neighbours from its first frame, rather than merged anew with everything else every frame until
    /// all has settled.
    /// </summary>
    private bool _cameWithScene;

    [Designer]
    public Mesh? Mesh { get; set; }

    /// <inheritdoc cref="Look.Tint"/>
    [Designer]
    public Color Tint { get; set; } = Color.White;

    /// <inheritdoc cref="Look.Paint"/>
    [Designer]
    public Color Paint { get; set; } = Color.White;

    /// <inheritdoc cref="Look.Flash"/>
    public Color Flash { get; set; }

    [Designer]
    public bool CastsShadow { get; set; } = true;

    [Designer]
    public bool IsLit { get; set; } = true;

    /// <summary>Whether a <see cref="Silhouette"/> hidden by this mesh shows on it. See <see cref="SilhouetteCover"/>.</summary>
    public bool IsCover => _isCover;

    private (Mesh? Mesh, Color Tint, Color Paint, bool CastsShadow, bool IsLit) _made;

    protected internal override void OnCreate() => _cameWithScene = Scenes.IsOpening;

    protected internal override void OnEnable() => CheckCover();

    void IReusable.NoteMade() => _made = (Mesh, Tint, Paint, CastsShadow, IsLit);

    void IReusable.Reuse()
    {
        (Mesh, Tint, Paint, CastsShadow, IsLit) = _made;
        Flash = default;
        (_last, _lastVersion, _bounds, _changedAt, _isCover, _coverCheckedAt) = (default, 0, default, 0, false, 0);
        _cameWithScene = false;
    }

    protected internal override void Draw(SceneDrawList list)
    {
        if (Mesh is null)
            return;
        // A piece thrown off a tree, or a gem freed from a rock, is no longer part of what hid the player.
        if (_isCover && _coverCheckedAt != Entity.Reparentings)
            CheckCover();

        var draw = new MeshDraw(Mesh, Entity.WorldMatrix, new(Tint, Paint, Flash, CastsShadow, IsLit, _isCover));
        // A mesh refilled in place is the same object with a new version.
        if (draw != _last || Mesh.Version != _lastVersion)
        {
            bool isSettled = _cameWithScene && _last.Mesh is null;
            (_last, _lastVersion, _bounds) = (draw, Mesh.Version, draw.Bounds);
            _changedAt = isSettled ? Time.Frame - FramesToSettle : Time.Frame;
        }
        list.Add(draw, _bounds, isStill: Time.Frame - _changedAt >= FramesToSettle);
    }

    private void CheckCover()
    {
        _isCover = Entity.GetInParents<SilhouetteCover>() is not null;
        _coverCheckedAt = Entity.Reparentings;
    }
}
