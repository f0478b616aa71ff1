namespace Saltmeadow.Engine;

public sealed partial class Tween
{
    /// <summary>What a tween changes. The built-in kinds keep their ends in the tween, so making one allocates only the tween.</summary>
    private enum Kind : byte
    {
        Call,
        Value,
        Position,
        LocalPosition,
        LocalY,
        Scale,
        Rotation,
    }

    public static Tween Move(Entity entity, Vector3 to, float seconds) =>
        new(entity, seconds, Kind.Position, AsVector(to));

    public static Tween MoveLocal(Entity entity, Vector3 to, float seconds) =>
        new(entity, seconds, Kind.LocalPosition, AsVector(to));

    /// <summary>Changes the local height and leaves the other coordinates to whoever moves them.</summary>
    public static Tween MoveLocalY(Entity entity, float to, float seconds) =>
        new(entity, seconds, Kind.LocalY, new Vector4(to, 0f, 0f, 0f));

    public static Tween Scale(Entity entity, Vector3 to, float seconds) =>
        new(entity, seconds, Kind.Scale, AsVector(to));

    public static Tween Scale(Entity entity, float to, float seconds) => Scale(entity, new Vector3(to), seconds);

    /// <summary>Turns to a world rotation, the shorter way round.</summary>
    public static Tween Rotate(Entity entity, Quaternion to, float seconds) =>
        new(entity, seconds, Kind.Rotation, AsVector(to));

    public static Tween Value(Entity owner, float from, float to, float seconds, Action<float> apply) =>
        new(owner, seconds, Kind.Value, new Vector4(to, 0f, 0f, 0f), apply) { _from = new(from, 0f, 0f, 0f) };

    public static Tween Delay(Entity owner, float seconds, Action action) =>
        new Tween(owner, seconds, Kind.Call, default).Then(action);

    /// <summary>A delayed call that outlives its caller; only its handle and <see cref="CancelAll"/> stop it.</summary>
    public static Tween Delay(float seconds, Action action) =>
        new Tween(null, seconds, Kind.Call, default).Then(action);

    private static Vector4 AsVector(Vector3 value) => new(value, 0f);

    private static Vector4 AsVector(Quaternion value) => new(value.X, value.Y, value.Z, value.W);

    private static Vector3 AsVector3(Vector4 value) => new(value.X, value.Y, value.Z);

    private static Quaternion AsRotation(Vector4 value) => new(value.X, value.Y, value.Z, value.W);

    /// <summary>The current value of what the tween changes, so that a delayed tween begins without a jump.</summary>
    private Vector4 Read(Entity entity) =>
        _kind switch
        {
            Kind.Position => AsVector(entity.Position),
            Kind.LocalPosition => AsVector(entity.LocalPosition),
            Kind.LocalY => new(entity.LocalPosition.Y, 0f, 0f, 0f),
            Kind.Scale => AsVector(entity.LocalScale),
            Kind.Rotation => AsVector(entity.Rotation),
            _ => _from,
        };

    private void Apply(float t)
    {
        if (_kind == Kind.Call)
            return;
        if (_kind == Kind.Value)
        {
            _apply?.Invoke(float.Lerp(_from.X, _to.X, t));
            return;
        }

        Entity entity = _owner!;
        if (!_hasFrom)
            (_from, _hasFrom) = (Read(entity), true);
        switch (_kind)
        {
            case Kind.Position:
                entity.Position = Vector3.Lerp(AsVector3(_from), AsVector3(_to), t);
                break;
            case Kind.LocalPosition:
                entity.LocalPosition = Vector3.Lerp(AsVector3(_from), AsVector3(_to), t);
                break;
            case Kind.LocalY:
                entity.LocalPosition = entity.LocalPosition with { Y = float.Lerp(_from.X, _to.X, t) };
                break;
            case Kind.Scale:
                entity.LocalScale = Vector3.Lerp(AsVector3(_from), AsVector3(_to), t);
                break;
            case Kind.Rotation:
                entity.Rotation = Quaternion.Slerp(AsRotation(_from), AsRotation(_to), t);
                break;
        }
    }
}
