namespace Saltmeadow.Engine;

/// <summary>An upright capsule that slides along obstacles and stands on boxes. It has no gravity of its own.</summary>
public sealed class CharacterController : CapsuleCollider
{
    private const int MostSlides = 4;
    private const int MostStrides = 256;
    private const int EscapeDirections = 16;
    private const float EscapeStride = 0.25f;
    private const float FarthestEscape = 12f;

    /// <summary>By default the feet are at the entity's position.</summary>
    public CharacterController() => Center = Vector3.Up * Height / 2f;

    /// <summary>The highest ledge it walks up.</summary>
    [Designer]
    public float StepOffset { get; set; } = 0.3f;

    public bool IsGrounded => GroundAt(Feet, Obstacles.Skin) is not null;

    // It is switched off to be placed, and the zones it was in must still hear that it left.
    private protected override bool KeepsContactsWhileOff => !Enabled;

    private float WorldRadius => Measure().Radius;
    private float WorldHeight => Bounds.Size.Y;
    private Vector3 Feet => Entity.Position + FeetOffset;
    private Vector3 FeetOffset => Entity.Rotation.Rotate(Center * Entity.Scale) + Vector3.Down * WorldHeight / 2f;

    /// <summary>Moves as far as obstacles allow. Does nothing while the controller is off.</summary>
    public void Move(Vector3 motion)
    {
        if (!IsRunning || !float.IsFinite(motion.LengthSquared()))
            return;

        Vector3 start = Feet;
        Vector3 feet = Slide(start) ?? Escape(start);
        int strides = (int)
            Math.Clamp(MathF.Ceiling(motion.Flat.Length() / (WorldRadius / 2f + Obstacles.Skin)), 1f, MostStrides);
        Vector3 stride = motion / strides;
        for (int i = 0; i < strides; i++)
        {
            if (stride.Flat != Vector3.Zero)
                feet = Slide(feet + stride.Flat) ?? feet;

            float? ground = GroundAt(feet, MathF.Max(-stride.Y, 0f) + Obstacles.Skin);
            feet.Y += stride.Y;
            if (ground is { } height && (stride.Y <= 0f || feet.Y < height))
                feet.Y = height;
        }

        if (feet != start)
            Entity.Position = feet - FeetOffset;
    }

    internal override Volume Measure(Vector3 center, Quaternion rotation, Vector3 scale) =>
        base.Measure(center, Quaternion.Identity, scale);

    // An obstacle may appear around a character that is standing still.
    protected internal override void OnFixedUpdate() => Move(Vector3.Zero);

    private float? GroundAt(Vector3 feet, float depth)
    {
        float rise = StepOffset + Obstacles.Skin;
        return Obstacles.GroundBelow(feet + Vector3.Up * rise, rise + depth, WorldRadius / 2f, Entity);
    }

    private bool IsOverGround(Vector3 feet) => GroundAt(feet, WorldHeight) is not null;

    private Obstacles.Wall? WallAt(Vector3 feet) =>
        Obstacles.WallAt(
            feet + Vector3.Up * (StepOffset + Volume.Touch),
            WorldHeight - StepOffset,
            WorldRadius,
            Entity
        );

    /// <summary>The place pushed clear of walls; none when it is wedged, or would be pushed over an edge.</summary>
    private Vector3? Slide(Vector3 wanted)
    {
        Vector3 feet = wanted;
        for (int i = 0; WallAt(feet) is { } wall; i++)
        {
            if (i >= MostSlides && wall.Depth < Obstacles.Skin)
                break;
            if (i >= MostSlides || wall.IsAround)
                return null;
            feet += wall.Normal * wall.Depth;
        }
        return feet == wanted || IsOverGround(feet) || !IsOverGround(wanted) ? feet : null;
    }

    /// <summary>The nearest free ground around a place; failing that, the top of what is in the way.</summary>
    private Vector3 Escape(Vector3 feet)
    {
        for (float distance = EscapeStride; distance <= FarthestEscape; distance += EscapeStride)
        {
            for (int i = 0; i < EscapeDirections; i++)
            {
                (float sin, float cos) = MathF.SinCos(MathF.Tau * i / EscapeDirections);
                Vector3 place = feet + new Vector3(sin, 0f, -cos) * distance;
                if (WallAt(place) is null && IsOverGround(place))
                    return place;
            }
        }
        return feet with { Y = WallAt(feet)?.Collider.FiledBounds.Max.Y ?? feet.Y };
    }
}
