namespace Saltmeadow.Engine;

public sealed partial class Entity
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world;
    private Quaternion _rotation;
    private Vector3 _scale;
    private int _poseVersion;
    private bool _isPoseStale = true;

    /// <summary>Whether everything beneath is known to be stale, so that marking this entity need not visit it.</summary>
    private bool _isStaleBelow;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => SetPose(ref _localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => SetPose(ref _localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => SetPose(ref _localScale, value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Settled()._rotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    /// <summary>The product of the local scales up to the root.</summary>
    public Vector3 Scale => Settled()._scale;

    /// <summary>Degrees about the vertical. Setting it also stands the entity upright.</summary>
    public float Heading
    {
        get => Forward.Heading;
        set => Rotation = Quaternion.Euler(0f, value, 0f);
    }

    public Vector3 Forward => Rotation.Rotate(Vector3.Forward);
    public Vector3 Right => Rotation.Rotate(Vector3.Right);
    public Vector3 Up => Rotation.Rotate(Vector3.Up);

    public ref readonly Matrix4x4 WorldMatrix => ref Settled()._world;

    /// <summary>Changes whenever the world pose may have; lets a system skip whatever stands still.</summary>
    public int PoseVersion => Settled()._poseVersion;

    /// <summary>Whether the components are told of the first change after each reading of the world pose.</summary>
    internal bool ReportsMoves { get; set; }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>Along an axis of scale 0 the answer is 0.</summary>
    public Vector3 ToLocal(Vector3 worldPoint)
    {
        Vector3 offset = (Parent?.ToLocal(worldPoint) ?? worldPoint) - _localPosition;
        return Divide(Quaternion.Conjugate(_localRotation).Rotate(offset), _localScale, Vector3.Zero);
    }

    public void LookAt(Vector3 point)
    {
        if (point != Position)
            Rotation = Quaternion.Looking(point - Position);
    }

    /// <summary>Turns the entity about its own axes, in degrees.</summary>
    public void Turn(float x, float y, float z) =>
        LocalRotation = Quaternion.Normalize(_localRotation * Quaternion.Euler(x, y, z));

    private static Vector3 Divide(Vector3 value, Vector3 by, Vector3 whereZero) =>
        Vector3.ConditionalSelect(Vector3.Equals(by, Vector3.Zero), whereZero, value / by);

    private void SetPose<T>(ref T part, T value)
        where T : IEquatable<T>
    {
        if (part.Equals(value))
            return;

        part = value;
        MarkMoved();
    }

    private void MarkMoved()
    {
        // Everything beneath a stale entity is stale already.
        if (_isPoseStale)
            return;

        _isPoseStale = true;
        if (ReportsMoves)
        {
            foreach (Component component in _components)
                component.OnMoved();
        }
        if (_isStaleBelow)
            return;

        foreach (Entity child in _children)
            child.MarkMoved();
        _isStaleBelow = true;
    }

    private Entity Settled()
    {
        if (!_isPoseStale)
            return this;

        _world = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        _world.Translation = _localPosition;
        (_rotation, _scale) = (_localRotation, _localScale);
        if (Parent?.Settled() is { } parent)
        {
            // A parent can only have been marked since this entity was last settled by visiting it.
            parent._isStaleBelow = false;
            _world *= parent._world;
            _rotation = parent._rotation * _rotation;
            _scale *= parent._scale;
        }
        _isPoseStale = false;
        _poseVersion++;
        return this;
    }
}
