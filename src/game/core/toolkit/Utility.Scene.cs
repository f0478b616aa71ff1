namespace Saltmeadow.Game.Common;

public static partial class Utility
{
    private const float FlatCursorReach = 1000f;
    private const float CursorReach = 100f;

    public static bool IsTap() => Input.WasPointerReleased;

    /// <summary>A finger still counts in the frame in which it lifts.</summary>
    public static bool IsTapOverGameObject() => (Input.IsPointerDown || IsTap()) && Ui.IsPointerOverInterface;

    /// <summary>For flat scenes in the x-y plane: the colliders that cover the cursor's world point, seen along z.</summary>
    public static List<RayHit> GetObjectsUnderCursor(string layerThatReactsOnMouseClick) =>
        Camera.Main is { } camera
            ? Physics.RaycastAll(CursorPoint(camera), Vector3.Forward, FlatCursorReach, layerThatReactsOnMouseClick)
            : [];

    public static List<RayHit> GetObjectsUnderCursor3D(string layerThatReactsOnMouseClick)
    {
        if (Camera.Main is not { } camera)
            return [];

        Vector3 origin = CursorPoint(camera);
        return Physics.RaycastAll(origin, origin - camera.Entity.Position, CursorReach, layerThatReactsOnMouseClick);
    }

    /// <summary>Puts every collider on and beneath an entity, active or not, on a layer.</summary>
    public static void ChangeLayerRecursively(Entity entity, string layer)
    {
        foreach (Collider collider in entity.GetAllInChildren<Collider>(includeInactive: true))
            collider.Layer = layer;
    }

    public static void DelayedAction(Entity owner, float time, Action callback) => Tween.Delay(owner, time, callback);

    /// <summary>Cancels the owner's other tweens as well.</summary>
    public static void CancelDelayedAction(Entity owner) => Tween.Cancel(owner);

    private static Vector3 CursorPoint(Camera camera) => camera.ScreenToWorld(new(Input.Pointer, camera.Near));
}
