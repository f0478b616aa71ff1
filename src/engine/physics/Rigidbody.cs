namespace Saltmeadow.Engine;

/// <summary>
/// Lets its entity be thrown: it falls, bounces off obstacles and comes to rest upright on the ground. Bodies pass
/// through each other and through characters.
/// </summary>
public sealed class Rigidbody : Component, IReusable
{
    /// <summary>Units a second: a slower bounce is no bounce.</summary>
    private const float SlowestBounce = 0.6f;

    /// <summary>Units a second squared, while sliding.</summary>
    private const float Friction = 14f;

    /// <summary>The share of its level speed that a body keeps at each bounce.</summary>
    private const float Skid = 0.6f;

    /// <summary>Degrees a second.</summary>
    private const float RightingSpeed = 540f;
    private const float HighestLedge = 0.3f;
    private const float EdgeClearance = 0.3f;

    /// <summary>A body that has fallen this far below zero is given up, and sleeps.</summary>
    private const float Abyss = 100f;

    private static readonly List<Rigidbody> _awake = [];

    private Vector3 _velocity;
    private Vector3 _force;
    private Vector3 _position;
    private Vector3 _previous;

    /// <summary>Where the body last put its entity. If that is elsewhere now, someone else has moved it.</summary>
    private Vector3? _shown;

    /// <summary>The height of the ground that the body is being kept over.</summary>
    private float? _floor;
    private Vector3 _tumbleAxis;

    /// <summary>The rotation to come back to, while the body tumbles or rights itself.</summary>
    private Quaternion? _upright;
    private bool _hasLanded;
    private bool _isStill;
    private bool _isAwake;
    private (
        float Mass,
        bool IsKinematic,
        bool UseGravity,
        float Drag,
        float Bounce,
        float Tumble,
        bool StaysOver
    ) _made;

    [Designer]
    public float Mass { get; set; } = 1f;

    /// <summary>A kinematic body takes no forces and goes wherever its entity is put or carried.</summary>
    [Designer]
    public bool IsKinematic
    {
        get;
        set
        {
            field = value;
            if (value)
                (_velocity, _force, _shown, _upright) = (Vector3.Zero, Vector3.Zero, null, null);
            Wake();
        }
    }

    [Designer]
    public bool UseGravity
    {
        get;
        set
        {
            field = value;
            Wake();
        }
    } = true;

    /// <summary>The share of its speed lost to the air each second.</summary>
    [Designer]
    public float Drag { get; set; }

    /// <summary>The share of its speed that it keeps away from what it hits.</summary>
    [Designer]
    public float Bounce { get; set; } = 0.3f;

    /// <summary>Degrees a second by which a force sets it rolling through the air.</summary>
    [Designer]
    public float Tumble { get; set; } = 240f;

    /// <summary>Turns the body back at the ground's edge and keeps it off roofs, so that it lands within reach.</summary>
    [Designer]
    public bool StaysOverGround { get; set; }

    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = IsKinematic ? Vector3.Zero : value;
            Wake();
        }
    }

    public bool IsSleeping => !_isAwake;

    private bool IsSimulated => IsRunning && !IsKinematic;

    /// <summary>Pushes for one fixed step: the velocity changes by force / mass × <see cref="Time.FixedDelta"/>.</summary>
    public void AddForce(Vector3 force)
    {
        if (IsKinematic)
            return;

        _force += force;
        Wake();
    }

    /// <summary>Pushes away from a point, with a force that fades to nothing at the radius; 0 is no limit.</summary>
    public void AddExplosionForce(float force, Vector3 origin, float radius)
    {
        Vector3 away = Entity.Position - origin;
        float share = 1f - MathX.InverseLerp(0f, radius, away.Length());
        AddForce((away.Normalized == Vector3.Zero ? Vector3.Up : away.Normalized) * force * share);
    }

    internal static void StepAll()
    {
        foreach (Rigidbody body in _awake)
        {
            if (body.IsSimulated)
                body.Step();
        }
    }

    /// <summary>Places the entities between the last two fixed steps, so that flight is smooth at any frame rate.</summary>
    internal static void ShowAll()
    {
        int kept = 0;
        for (int i = 0; i < _awake.Count; i++)
        {
            Rigidbody body = _awake[i];
            body._isAwake = body.IsSimulated && body.Show();
            if (body._isAwake)
                _awake[kept++] = body;
        }
        _awake.RemoveRange(kept, _awake.Count - kept);
    }

    internal void Wake()
    {
        _isStill = false;
        if (_isAwake || !IsSimulated)
            return;

        _isAwake = true;
        _awake.Add(this);
    }

    void IReusable.NoteMade() => _made = (Mass, IsKinematic, UseGravity, Drag, Bounce, Tumble, StaysOverGround);

    // Whether it is awake is left alone: the list of awake bodies lets it go on its own once it is off.
    void IReusable.Reuse()
    {
        (Mass, IsKinematic, UseGravity, Drag, Bounce, Tumble, StaysOverGround) = _made;
        (_velocity, _force, _position, _previous, _tumbleAxis) = (default, default, default, default, default);
        (_shown, _floor, _upright, _hasLanded, _isStill) = (null, null, null, false, false);
    }

    internal override void OnMoved()
    {
        if (!_isAwake)
            Wake();
    }

    protected internal override void OnEnable()
    {
        Entity.ReportsMoves = true;
        Wake();
    }

    private void FollowEntity()
    {
        if (_shown == Entity.Position)
            return;

        _shown = _previous = _position = Entity.Position;
        (_floor, _isStill) = (null, false);
    }

    private void Step()
    {
        FollowEntity();
        _previous = _position;
        Accelerate();

        (float drop, float radius) = MeasureUpright();
        float foot = _position.Y - drop;
        if (StaysOverGround)
            _floor = GroundBelow(_position, _floor ?? MathF.Max(foot, _position.Y), Abyss);

        MoveLevel(_floor ?? foot, radius);
        _position.Y += _velocity.Y * Time.FixedDelta;

        float fall = MathF.Max(0f, _previous.Y - _position.Y);
        float? ground = _floor ?? GroundBelow(_position, foot + MathF.Max(drop, 0f), MathF.Max(drop, 0f) + fall);
        bool isTouching = _position.Y - drop <= ground;
        if (isTouching)
            Land(ground!.Value + drop);

        _isStill =
            _position.Y < -Abyss
            || (_position == _previous && _velocity == Vector3.Zero && (isTouching || !UseGravity));
    }

    private void Accelerate()
    {
        if (_force.Flat != Vector3.Zero && Tumble != 0f && UseGravity)
        {
            _tumbleAxis = Vector3.Cross(Vector3.Up, _force).Normalized;
            _upright ??= Quaternion.Euler(0f, Entity.Heading, 0f);
            _hasLanded = false;
        }
        _velocity += _force * (Time.FixedDelta / MathF.Max(Mass, Volume.Touch));
        _force = Vector3.Zero;
        if (UseGravity)
            _velocity.Y -= Physics.Gravity * Time.FixedDelta;
        _velocity *= MathX.Clamp01(1f - Drag * Time.FixedDelta);
    }

    /// <summary>How far the first solid collider reaches below the entity and to its sides; without one, a point.</summary>
    private (float Drop, float Radius) MeasureUpright()
    {
        foreach (Component component in Entity.Components)
        {
            if (component is not Collider { IsTrigger: false } collider)
                continue;

            Vector3 scale = Vector3.Abs(Entity.Scale);
            Volume shape = collider.Measure(collider.Center * scale, Quaternion.Identity, scale);
            return (shape.Half.Y + shape.Radius - shape.Center.Y, shape.Radius + MathF.Min(shape.Half.X, shape.Half.Z));
        }
        return (0f, 0f);
    }

    private void MoveLevel(float level, float radius)
    {
        Vector3 stride = _velocity.Flat * Time.FixedDelta;
        if (stride == Vector3.Zero)
            return;

        Vector3 next = _position + stride;
        float? floor = _floor is null ? null : GroundBelow(next, level, Abyss);
        Vector3 bottom = next with { Y = level + HighestLedge };
        Obstacles.Wall? wall = Obstacles.WallAt(bottom, 0f, MathF.Max(radius, 2f * stride.Length()), Entity);

        // A body thrown from inside an obstacle is let out.
        if (wall is { IsAround: false, Normal: var normal } && Vector3.Dot(normal, stride) < -Volume.Touch)
            Rebound(normal);
        else if (
            _floor is not null
            && (floor is null || GroundBelow(next + stride.Normalized * EdgeClearance, level, Abyss) is null)
        )
            Rebound(-stride.Normalized);
        else
            (_position, _floor) = (next, floor);
    }

    private void Rebound(Vector3 normal) => _velocity -= normal * (Vector3.Dot(_velocity, normal) * (1f + Bounce));

    private void Land(float height)
    {
        _position.Y = height;
        if (_velocity.Y > 0f)
            return;

        _hasLanded = true;
        float rebound = -_velocity.Y * Bounce;
        _velocity =
            rebound > SlowestBounce
                ? _velocity.Flat * Skid + Vector3.Up * rebound
                : Vector3.MoveTowards(_velocity.Flat, Vector3.Zero, Friction * Time.FixedDelta);
    }

    private float? GroundBelow(Vector3 place, float level, float depth) =>
        Obstacles.GroundBelow(
            place with
            {
                Y = level + HighestLedge,
            },
            HighestLedge + depth + Obstacles.Skin,
            Obstacles.Skin,
            Entity
        );

    /// <returns>Whether the body is still on the move.</returns>
    private bool Show()
    {
        FollowEntity();
        if (_previous != _position || _shown != _position)
            Entity.Position = _isStill ? _position : _previous + (_position - _previous) * Time.FixedProgress;

        if (_upright is { } upright)
        {
            Quaternion rotation =
                _hasLanded || _isStill
                    ? Quaternion.RotateTowards(Entity.Rotation, upright, RightingSpeed * Time.Delta)
                    : Quaternion.CreateFromAxisAngle(_tumbleAxis, Tumble * MathX.DegToRad * Time.Delta)
                        * Entity.Rotation;
            Entity.Rotation = Quaternion.Normalize(rotation);
            if (rotation == upright)
                _upright = null;
        }
        _shown = Entity.Position;
        return !_isStill || _upright is not null;
    }
}
