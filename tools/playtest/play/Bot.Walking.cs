namespace Saltmeadow.Playtest;

internal sealed partial class Bot
{
    private const float WalkingSpeed = 5f;
    private const float CornerReach = 0.2f;
    private const float LongestWalk = 90f;

    /// <summary>Seconds between looks at the path and at the headway made.</summary>
    private const float StrideTime = 0.5f;
    private const float LeastHeadway = 0.3f;
    private const int MostSidesteps = 12;

    /// <summary>In canvas units; more than full deflection takes.</summary>
    private const float StickPull = 100f;

    /// <summary>Shares of the screen at which a thumb looks for the joystick.</summary>
    private static readonly Vector2[] _grips = [new(0.5f, 0.3f), new(0.2f, 0.3f), new(0.8f, 0.3f), new(0.5f, 0.7f)];

    private Vector2 _grip;
    private Joystick? _stick;

    /// <summary>As the crow flies.</summary>
    public static double SecondsTo(Vector3 point) => Vector3.Distance(Position, point.Flat) / WalkingSpeed;

    public static Vector3 NearestReachable(Vector3 point) => PathTo(point)[^1];

    public static bool CanReach(Vector3 point, float within) =>
        Vector3.Distance(NearestReachable(point), point.Flat) <= within;

    /// <summary>Walks to a point, or as near as the ground allows. It stops early once <paramref name="until"/> holds.</summary>
    /// <exception cref="StuckException">Something is in the way that the navigation does not know.</exception>
    public void WalkTo(Vector3 goal, Func<bool>? until = null)
    {
        until ??= () => false;
        double end = Now + LongestWalk;
        int sidesteps = 0;
        while (!until())
        {
            AnswerWindows();
            Vector3 start = Position;
            if (Stride(PathTo(goal), until))
                break;
            if (Now > end || sidesteps > MostSidesteps)
                throw new StuckException($"the way to {Describe(goal)} is blocked at {Describe(Position)}");
            if (Vector3.Distance(start, Position) < LeastHeadway)
                Sidestep(goal, ++sidesteps);
        }
        LetGo();
    }

    /// <summary>Steers straight at a point for a moment, to get closer to a thing than its path goes.</summary>
    public void Push(Vector3 point, Func<bool>? until = null)
    {
        Stride([point.Flat], until ?? (() => false));
        LetGo();
    }

    /// <summary>Walks to the middle of a trigger zone, leaving it first if need be: zones act on whoever enters.</summary>
    public void Enter(Collider zone, Func<bool>? until = null)
    {
        Bounds area = zone.Bounds;
        float clear = area.Size.Flat.Length() / 2f + 1f;
        if (Vector3.Distance(Position, area.Center.Flat) < clear)
        {
            WalkTo(
                Enumerable
                    .Range(0, 8)
                    .Select(turn =>
                        area.Center.Flat
                        + Vector3.Transform(Vector3.Forward * clear, Quaternion.Euler(0f, turn * 45f, 0f))
                    )
                    .OrderBy(SecondsTo)
                    .FirstOrDefault(point => CanReach(point, CornerReach), Position),
                until
            );
        }
        WalkTo(area.Center, until);
        Push(area.Center, until);
    }

    public static Collider ZoneOf(Component owner) =>
        owner.Entity.GetAllInChildren<Collider>().FirstOrDefault(collider => collider.IsTrigger)
        ?? throw new StuckException($"{owner.Name} has no trigger zone");

    private static List<Vector3> PathTo(Vector3 goal)
    {
        List<Vector3> corners = [];
        return NavMesh.FindPath(Position, goal.Flat, corners)
            ? corners
            : throw new StuckException($"there is no ground near {Describe(Position)}");
    }

    /// <summary>Follows a path for a moment, and tells whether the walk is over.</summary>
    private bool Stride(List<Vector3> corners, Func<bool> until)
    {
        for (double end = Now + StrideTime; Now < end; )
        {
            while (corners.Count > 0 && Vector3.Distance(Position, corners[0]) < CornerReach)
                corners.RemoveAt(0);
            if (corners.Count == 0 || until())
                return true;
            Steer(corners[0] - Position);
        }
        return false;
    }

    /// <summary>To the left and to the right by turns, a little further each time.</summary>
    private void Sidestep(Vector3 goal, int attempt)
    {
        var aside = Vector3.Transform(goal.Flat - Position, Quaternion.Euler(0f, attempt % 2 == 0 ? 100f : -100f, 0f));
        for (double end = Now + 0.2f + 0.05f * attempt; Now < end; )
            Steer(aside);
    }

    /// <summary>Holds the joystick towards a direction for one frame.</summary>
    private void Steer(Vector3 direction)
    {
        // The game centres the stick when it takes control, and only a new touch moves it again.
        if (!game.Input.IsPointerDown || !_stick.IsAlive() || _stick.Direction == Vector2.Zero)
            GripStick();
        if (_stick is not null)
            game.Input = new(_grip + new Vector2(direction.X, direction.Z).Normalized * StickPull * Ui.Scale, true);
        Step();
    }

    private void GripStick()
    {
        LetGo();
        foreach (Vector2 share in _grips)
        {
            _grip = share * App.ScreenSize;
            _stick = Ui.HitTest(_grip)?.GetInParents<Joystick>();
            if (_stick is null)
                continue;

            game.Input = new(_grip, true);
            Step();
            return;
        }
    }

    private void LetGo()
    {
        if (!game.Input.IsPointerDown)
            return;

        game.Input = game.Input with { IsPointerDown = false };
        Step();
    }
}
