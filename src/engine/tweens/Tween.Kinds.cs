namespace Saltmeadow.Engine;

public sealed partial class Tween
{
    public static Tween Move(Entity entity, Vector3 to, float seconds) =>
        FromCurrent(entity, seconds, () => entity.Position, (from, t) => entity.Position = Vector3.Lerp(from, to, t));

    public static Tween MoveLocal(Entity entity, Vector3 to, float seconds) =>
        FromCurrent(
            entity,
            seconds,
            () => entity.LocalPosition,
            (from, t) => entity.LocalPosition = Vector3.Lerp(from, to, t)
        );

    /// <summary>Changes the local height and leaves the other coordinates to whoever moves them.</summary>
    public static Tween MoveLocalY(Entity entity, float to, float seconds) =>
        FromCurrent(
            entity,
            seconds,
            () => entity.LocalPosition.Y,
            (from, t) => entity.LocalPosition = entity.LocalPosition with { Y = float.Lerp(from, to, t) }
        );

    public static Tween Scale(Entity entity, Vector3 to, float seconds) =>
        FromCurrent(
            entity,
            seconds,
            () => entity.LocalScale,
            (from, t) => entity.LocalScale = Vector3.Lerp(from, to, t)
        );

    public static Tween Scale(Entity entity, float to, float seconds) => Scale(entity, new Vector3(to), seconds);

    /// <summary>Turns to a world rotation, the shorter way round.</summary>
    public static Tween Rotate(Entity entity, Quaternion to, float seconds) =>
        FromCurrent(
            entity,
            seconds,
            () => entity.Rotation,
            (from, t) => entity.Rotation = Quaternion.Slerp(from, to, t)
        );

    public static Tween Value(Entity owner, float from, float to, float seconds, Action<float> apply) =>
        new(owner, seconds, t => apply(float.Lerp(from, to, t)));

    public static Tween Delay(Entity owner, float seconds, Action action) =>
        new Tween(owner, seconds, null).Then(action);

    /// <summary>A delayed call that outlives its caller; only its handle and <see cref="CancelAll"/> stop it.</summary>
    public static Tween Delay(float seconds, Action action) => new Tween(null, seconds, null).Then(action);

    /// <summary>Reads the starting value at the first step, so that a delayed tween begins without a jump.</summary>
    private static Tween FromCurrent<T>(Entity entity, float seconds, Func<T> read, Action<T, float> apply)
        where T : struct
    {
        T? from = null;
        return new(entity, seconds, t => apply(from ??= read(), t));
    }
}
