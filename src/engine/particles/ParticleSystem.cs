using System.Runtime.InteropServices;

namespace Saltmeadow.Engine;

/// <summary>
/// Throws out small meshes that fly, tumble and vanish. Each <see cref="Vector2"/> here is a range from which every
/// particle draws its own value.
/// </summary>
public sealed class ParticleSystem : Renderer, IValidated, IReusable
{
    private const int MostParticles = 500;

    // Not the game's source: adding an effect must never change what a seed plays like.
    private static readonly Random _chance = new(1);
    private static readonly Curve _popAndShrink = new(new(0f, 0.4f), new(0.1f, 1f), new(0.7f, 1f), new(1f, 0f));
    private static readonly Curve _solid = new(new Vector2(0f, 1f));

    private readonly List<Particle> _particles = [];
    private float _elapsed;
    private float _owed;
    private bool _isBurstDue;
    private Vector3? _lastOrigin;

    /// <summary>Seconds of one round. Whoever spawns an effect removes it after this long.</summary>
    [Designer]
    public float Duration { get; set; } = 1f;

    [Designer]
    public bool Loop { get; set; }

    [Designer]
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles at the start of each round.</summary>
    [Designer]
    public int Burst { get; set; }

    /// <summary>Particles a second throughout the round.</summary>
    [Designer]
    public float Rate { get; set; }

    [Designer]
    public EmitterShape Shape { get; set; }

    /// <summary>Half the shape's size along each axis.</summary>
    [Designer]
    public Vector3 Radius { get; set; } = new(0.1f);

    /// <summary>Degrees by which a particle may stray from the shape's direction.</summary>
    [Designer]
    public float Spread { get; set; } = 30f;

    /// <summary>Seconds.</summary>
    [Designer]
    public Vector2 Life { get; set; } = new(0.6f, 0.9f);

    [Designer]
    public Vector2 Speed { get; set; } = new(2f, 3f);

    [Designer]
    public Vector2 Size { get; set; } = new(0.15f, 0.25f);

    /// <summary>Degrees a second about a random axis. Without any, particles face the way the emitter does.</summary>
    [Designer]
    public Vector2 Spin { get; set; }

    /// <summary>Downward acceleration; below 0 particles rise.</summary>
    [Designer]
    public float Gravity { get; set; }

    /// <summary>A further acceleration.</summary>
    [Designer]
    public Vector3 Wind { get; set; }

    /// <summary>The rate at which speed dies away, per second.</summary>
    [Designer]
    public float Drag { get; set; }

    [Designer]
    public Curve SizeOverLife { get; set; } = _popAndShrink;

    [Designer]
    public Curve OpacityOverLife { get; set; } = _solid;

    /// <summary>Each particle takes one.</summary>
    [Designer]
    public Color[] Colors { get; set; } = [Color.White];

    [Designer]
    public Mote Mote { get; set; }

    /// <summary>Is shown in place of the mote.</summary>
    [Designer]
    public Model? Model { get; set; }

    [Designer]
    public bool IsLit { get; set; } = true;

    /// <summary>Particles move with the entity instead of being left behind in the world.</summary>
    [Designer]
    public bool IsLocal { get; set; }

    [Designer]
    public bool UsesUnscaledTime { get; set; }

    public bool IsEmitting { get; private set; }
    public int Count => _particles.Count;

    /// <summary>Starts this system and those beneath it. One that is emitting already just goes on.</summary>
    public void Play() => ForTree(Entity, static system => system.Begin());

    /// <summary>Ends the emission here and beneath; the particles in flight live on.</summary>
    public void Stop() => ForTree(Entity, static system => system.IsEmitting = false);

    /// <summary>Removes the particles in flight here and beneath.</summary>
    public void Clear() => ForTree(Entity, static system => system._particles.Clear());

    public string? Validate() =>
        Duration <= 0f || Life.X <= 0f || Life.Y <= 0f ? "expected a duration and a life above 0"
        : Colors.Length == 0 ? "expected at least one colour"
        : null;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
            Begin();
    }

    protected internal override void OnDisable()
    {
        IsEmitting = false;
        _particles.Clear();
    }

    // Late, so that particles start from where the entity has been put in this frame.
    /// <summary>The settings are the designer's and stay as they are; only what a round left is cleared.</summary>
    void IReusable.Reuse()
    {
        _particles.Clear();
        (IsEmitting, _isBurstDue, _elapsed, _owed, _lastOrigin) = (false, false, 0f, 0f, null);
    }

    protected internal override void OnLateUpdate()
    {
        float seconds = UsesUnscaledTime ? Time.UnscaledDelta : Time.Delta;
        if (seconds <= 0f)
            return;

        if (_particles.Count > 0)
            Fly(seconds);
        if (IsEmitting)
            Emit(seconds);
    }

    protected internal override void Draw(SceneDrawList list)
    {
        if (_particles.Count == 0)
            return;

        Mesh mesh = Model?.Merged ?? MoteMeshes.Of(Mote);
        Look look = Look.Plain with { CastsShadow = false, IsLit = IsLit };
        foreach (ref Particle particle in CollectionsMarshal.AsSpan(_particles))
        {
            float share = particle.Age / particle.Life;
            Quaternion rotation =
                Quaternion.CreateFromAxisAngle(particle.SpinAxis, particle.Spin * particle.Age) * particle.Rotation;
            Matrix4x4 pose =
                Matrix4x4.CreateScale(particle.Size * SizeOverLife.Evaluate(share))
                * Matrix4x4.CreateFromQuaternion(rotation);
            pose.Translation = particle.Position;
            Color tint = particle.Color.WithAlpha(particle.Color.A * OpacityOverLife.Evaluate(share));
            list.Add(mesh, IsLocal ? pose * Entity.WorldMatrix : pose, look with { Tint = tint });
        }
    }

    private static void ForTree(Entity entity, Action<ParticleSystem> action)
    {
        foreach (Component component in entity.Components)
        {
            if (component is ParticleSystem system)
                action(system);
        }
        foreach (Entity child in entity.Children)
        {
            if (child.IsActiveSelf)
                ForTree(child, action);
        }
    }

    private static float Between(float min, float max) => min + (max - min) * _chance.NextSingle();

    private static float Within(Vector2 range) => Between(range.X, range.Y);

    /// <summary>A direction between two heights on the unit ball, each as likely as any other.</summary>
    private static Vector3 Direction(float lowest = -1f, float highest = 1f)
    {
        float height = Between(lowest, highest);
        (float sin, float cos) = MathF.SinCos(Between(0f, MathF.Tau));
        float reach = MathF.Sqrt(MathF.Max(0f, 1f - height * height));
        return new(cos * reach, height, sin * reach);
    }

    private void Begin()
    {
        if (!IsEmitting)
            (IsEmitting, _isBurstDue, _elapsed, _owed, _lastOrigin) = (true, true, 0f, 0f, null);
    }

    private void Fly(float seconds)
    {
        Vector3 gain = (Wind + Vector3.Down * Gravity) * seconds;
        float kept = MathF.Exp(-Drag * seconds);
        Span<Particle> particles = CollectionsMarshal.AsSpan(_particles);
        int alive = 0;
        foreach (ref Particle particle in particles)
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + gain) * kept;
            particle.Position += particle.Velocity * seconds;
            if (particle.Age < particle.Life)
                particles[alive++] = particle;
        }
        CollectionsMarshal.SetCount(_particles, alive);
    }

    private void Emit(float seconds)
    {
        for (int i = 0; _isBurstDue && i < Burst; i++)
            Add(Vector3.Zero);
        _isBurstDue = false;

        // A stream is spread along the way the entity came, so a fast trail has no gaps.
        Vector3 wayBack = (_lastOrigin ?? Entity.Position) - Entity.Position;
        _lastOrigin = Entity.Position;
        for (_owed += Rate * seconds; _owed >= 1f; _owed--)
            Add(wayBack * _chance.NextSingle());

        _elapsed += seconds;
        if (_elapsed >= Duration)
            (IsEmitting, _isBurstDue, _elapsed) = (Loop, Loop, _elapsed % Duration);
    }

    private void Add(Vector3 worldOffset)
    {
        if (_particles.Count >= MostParticles)
            return;

        (Vector3 place, Vector3 direction) = PickStart();
        Particle particle = new()
        {
            Position = place * Radius,
            Velocity = direction * Within(Speed),
            Rotation = Quaternion.Identity,
            SpinAxis = Direction(),
            Spin = Within(Spin) * MathX.DegToRad,
            Size = Within(Size),
            Color = Colors[_chance.Next(Colors.Length)],
            Life = Within(Life),
        };
        if (Spin != Vector2.Zero)
            particle.Rotation = Quaternion.CreateFromAxisAngle(Direction(), Between(0f, MathF.Tau));
        if (!IsLocal)
        {
            particle.Position = Entity.ToWorld(particle.Position) + worldOffset;
            particle.Velocity = Vector3.TransformNormal(particle.Velocity, Entity.WorldMatrix);
            particle.Rotation = Entity.Rotation * particle.Rotation;
            particle.Size *= MathF.Abs(Entity.Scale.Y);
        }
        _particles.Add(particle);
    }

    /// <summary>The place is within a shape of radius 1.</summary>
    private (Vector3 Place, Vector3 Direction) PickStart()
    {
        (float lift, float lowest) = MathF.SinCos(Spread * MathX.DegToRad);
        Vector3 direction = Shape switch
        {
            EmitterShape.Sphere => Direction(),
            EmitterShape.Ring => Direction(0f, lift),
            _ => Direction(lowest),
        };
        Vector3 place = Shape switch
        {
            EmitterShape.Sphere => direction * MathF.Cbrt(_chance.NextSingle()),
            EmitterShape.Ring => direction.Flat.Normalized,
            EmitterShape.Box => new(Between(-1f, 1f), Between(-1f, 1f), Between(-1f, 1f)),
            _ => Direction(0f, 0f) * MathF.Sqrt(_chance.NextSingle()),
        };
        return (place, direction);
    }
}
