namespace Saltmeadow.Game;

/// <summary>Turns a panel in the world to face the way the camera looks.</summary>
public sealed class Billboard : Component, IReusable
{
    [Designer]
    private Canvas? _canvas;

    /// <summary>Keep turning, for a panel on something that moves.</summary>
    [Designer]
    private bool _needUpdate;

    private Entity? _cameraTransform;
    private Canvas? _madeCanvas;

    void IReusable.NoteMade() => _madeCanvas = _canvas;

    void IReusable.Reuse() => (_canvas, _cameraTransform) = (_madeCanvas, null);

    protected override void OnFirstFrame()
    {
        Camera? camera = GameController.Instance.Camera;
        if (!camera.IsAlive())
        {
            Log.Error("Camera from GameController is null");
            return;
        }

        _cameraTransform = camera.Entity;
        _canvas ??= Entity.Get<Canvas>();
        _canvas?.Camera = camera;
        Face(_cameraTransform);
    }

    protected override void OnLateUpdate()
    {
        if (_needUpdate && _cameraTransform.IsAlive())
            Face(_cameraTransform);
    }

    private void Face(Entity camera) => Entity.Rotation = Quaternion.Looking(camera.Forward);
}
