namespace Saltmeadow.Engine;

/// <summary>A stick that appears wherever its rectangle is touched. The steering keys deflect it too.</summary>
[Rank(-1000)]
public sealed class Joystick : Component, IPointerPressHandler, IPointerArea
{
    /// <summary>Points of the unit square that a window must all cover to stop the keys; a small popup does not.</summary>
    private static readonly Vector2[] _probes = [new(0.15f, 0.3f), new(0.85f, 0.7f), new(0.5f, 0.5f)];

    [Designer]
    private UiRect? _ring;

    [Designer]
    private UiRect? _handle;

    /// <summary>The pull that gives full deflection, in canvas units.</summary>
    [Designer]
    private float _radius = 70f;

    /// <summary>Where the finger landed, in screen pixels; none while it is not held.</summary>
    private Vector2? _origin;

    /// <summary>The steering that was held at the last <see cref="Clear"/>; it counts again once it has changed.</summary>
    private Vector2 _staleSteering;

    /// <summary>No longer than 1.</summary>
    public Vector2 Direction { get; private set; }
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    /// <summary>Centres the stick until it is touched again.</summary>
    public void Clear()
    {
        _staleSteering = Input.Steering;
        LetGo();
    }

    void IPointerPressHandler.OnPointerDown(PointerEvent pointer)
    {
        _origin = pointer.Position;
        _ring?.Entity.SetActive(true);
        _ring?.ScreenPosition = pointer.Position;
    }

    void IPointerPressHandler.OnPointerUp(PointerEvent pointer) => LetGo();

    protected internal override void OnCreate() => LetGo();

    protected internal override void OnDisable() => LetGo();

    protected internal override void OnUpdate()
    {
        if (Input.Steering != _staleSteering)
            _staleSteering = Vector2.Zero;

        if (_origin is { } origin)
        {
            Vector2 pull = (Input.Pointer - origin) / (_radius * Ui.Scale);
            Direction = pull / MathF.Max(1f, pull.Length());
            _handle?.AnchoredPosition = Direction * _radius;
        }
        else
        {
            Direction = Input.Steering == _staleSteering || IsCovered() ? Vector2.Zero : Input.Steering;
        }
    }

    private void LetGo()
    {
        (_origin, Direction) = (null, Vector2.Zero);
        _handle?.AnchoredPosition = Vector2.Zero;
        _ring?.Entity.SetActive(false);
    }

    private bool IsCovered()
    {
        var frame = UiFrame.Of(Entity);
        foreach (Vector2 probe in _probes)
        {
            if (Ui.HitOnScreen(frame.ScreenPoint(probe))?.IsWithin(Entity) == true)
                return false;
        }
        return true;
    }
}
