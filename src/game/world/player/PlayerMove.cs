namespace Saltmeadow.Game;

/// <summary>Steers the character by the joystick and keeps it on opened land.</summary>
public sealed class PlayerMove : Component
{
    private const float DeadZone = 0.1f;

    /// <summary>As a share of the running speed.</summary>
    private const float SinkRate = 0.5f;

    [Designer]
    private Curve _speedRunAnimationVersusSpeed = null!;

    [Designer]
    private float _turnSmoothTime = 0.1f;

    [Designer]
    private Joystick? _joystick;

    private CharacterController _controller = null!;
    private Animator _animator = null!;
    private MapController? _mapController;
    private float _currentSpeed;
    private float _turnSmoothVelocity;
    private bool _canMove = true;
    private bool _isHideTutorialMove;

    /// <summary>Units a second at full deflection; the base of every change in percent.</summary>
    [Designer]
    public float StartSpeed { get; private set; } = 5f;
    public bool IsMoving { get; set; }

    /// <summary>Whether the joystick steers the character, which a jump or a staged scene switches off for a while.</summary>
    public bool CanMove => _canMove;

    public void Init()
    {
        _controller = Entity.Require<CharacterController>();
        _animator = Entity.Require<Animator>();
        _mapController = MapController.Instance;
        _currentSpeed = StartSpeed;
    }

    public void EnableOrDisableJoystickControl(bool isEnable)
    {
        _joystick?.Clear();
        _canMove = isEnable;
        if (!isEnable)
            SetMoving(false);
    }

    public void AddCurrentSpeedInPercent(float baseSpeed, float percentChange)
    {
        _currentSpeed += baseSpeed * percentChange / 100f;
        _animator.SetFloat("runMultiplier", _speedRunAnimationVersusSpeed.Evaluate(_currentSpeed));
    }

    protected override void OnUpdate()
    {
        if (!_canMove || _joystick is null || _mapController is null)
            return;

        Vector3 stick = new(_joystick.Horizontal, 0f, _joystick.Vertical);
        bool isSteered = stick.Length() >= DeadZone;
        bool isGrounded = _controller.IsGrounded;
        if (!isSteered && isGrounded)
        {
            if (IsMoving)
                SetMoving(false);
            return;
        }

        Vector3 step = (stick with { Y = isGrounded ? 0f : -SinkRate }) * (_currentSpeed * Time.Delta);
        if (isSteered)
        {
            Entity.Heading = MathX.SmoothDampAngle(
                Entity.Heading,
                stick.Heading,
                ref _turnSmoothVelocity,
                _turnSmoothTime
            );
            step = KeepToLand(step, _mapController);
        }
        _controller.Move(step);
        if (isSteered && !IsMoving)
            StartRunning();
    }

    private void StartRunning()
    {
        SetMoving(true);
        if (_isHideTutorialMove)
            return;

        _isHideTutorialMove = true;
        ShowTutorialUI.Instance.HideTutorialFinger();
    }

    /// <summary>Each axis is refused by itself, so that the character slides along the coast.</summary>
    private Vector3 KeepToLand(Vector3 step, MapController map)
    {
        Vector3 here = Entity.Position;
        if (!map.CanMoveToCell(here + Vector3.Right * step.X))
            step.X = 0f;

        // From where the first axis leads, or a diagonal step could cut a corner into the sea.
        if (!map.CanMoveToCell(here + step.Flat))
            step.Z = 0f;
        return step;
    }

    private void SetMoving(bool isMoving)
    {
        IsMoving = isMoving;
        _animator.Play(isMoving ? "Run" : "Idle");
    }
}
