using System.Reflection;

namespace Saltmeadow.Playtest;

/// <summary>
/// A player who knows nothing and does anything: steers anywhere, taps whatever is on screen and places between,
/// looks away, quits and comes back, and moves the device's clock either way. It reads the game to find buttons and to
/// watch for faults, and acts through the pointer, the window's focus and the clock alone.
/// </summary>
internal sealed class Monkey(HeadlessGame game, int seed)
{
    /// <summary>Seconds of play that the controls may stay locked while every button on screen is being tried.</summary>
    public const float LongestLock = 120f;

    /// <summary>In canvas units; more than full deflection takes.</summary>
    private const float StickPull = 100f;

    /// <summary>How far off a thing may be for the monkey to head for it.</summary>
    private const float FarthestAim = 40f;

    /// <summary>Seconds of play that the player may be kept within <see cref="LeastWay"/> of one spot while steering.</summary>
    public const float LongestTrap = 300f;
    private const float LeastWay = 3f;

    private static readonly FieldInfo _canMove =
        typeof(PlayerMove).GetField("_canMove", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(nameof(PlayerMove), "_canMove");

    /// <summary>Shares of the screen at which a thumb looks for the joystick.</summary>
    private static readonly Vector2[] _grips = [new(0.5f, 0.3f), new(0.2f, 0.3f), new(0.8f, 0.3f), new(0.5f, 0.7f)];

    private readonly Random _random = new(seed);
    private readonly LockWatch _lock = new(LongestLock);
    private long _frames;
    private string _map = "";
    private Vector3 _anchor;
    private double _anchoredAt;

    /// <summary>Seconds played, without the time spent away.</summary>
    public double Now => _frames * (double)Stage.FrameTime;

    public int Errors { get; private set; }

    /// <summary>The names of the buttons tapped so far, and how often each was.</summary>
    public Dictionary<string, int> Tapped { get; } = [];

    /// <summary>The longest span of play, in seconds, that the controls were locked for.</summary>
    public double LongestLockSeen => _lock.Longest;
    public List<string> NegativeItems { get; } = [];

    /// <summary>What kept the controls locked for too long, once something has.</summary>
    public string? Stuck { get; private set; }

    /// <summary>Plays for a span of play time, or until it is stuck.</summary>
    public void Play(double seconds)
    {
        while (Now < seconds && Stuck is null)
        {
            // While locked it only taps, and quits only early in a lock, as in the middle of a map switch: a
            // restart must not be what frees a lock.
            if (LockOf() is not null && _lock.Current < 2 && _random.NextDouble() < 0.02)
                Restart();
            else if (LockOf() is not null)
                TapAButton();
            else
                ActAtRandom();
            TakeErrors("while playing");
        }
        game.Input = default;
    }

    /// <summary>Whatever keeps a player from steering at the moment, if anything does.</summary>
    public static string? LockOf()
    {
        if (!HeadlessGame.IsOnMap)
            return "the map is not in view";
        if (Time.Scale == 0f)
            return "time stands still";
        if (!GameController.IsAwake || GameController.Instance.Player is not { } player)
            return "there is no player";
        PlayerMove move = player.Entity.GetAllInChildren<PlayerMove>().First();
        return (bool)_canMove.GetValue(move)! ? null : "the joystick is off";
    }

    public void Say(string text) => Console.WriteLine($"{(int)Now / 60, 3}:{(int)Now % 60:00}  {text}");

    private void ActAtRandom()
    {
        double roll = _random.NextDouble();
        if (roll < 0.28)
            Steer();
        else if (roll < 0.66)
            TapAButton();
        else if (roll < 0.76)
            TapInABurst();
        else if (roll < 0.84)
            TapAnywhere();
        else if (roll < 0.9)
            Step(Seconds(0.2, 3));
        else if (roll < 0.94)
            LookAway();
        else if (roll < 0.97)
            JumpTheClock();
        else
            Restart();
    }

    /// <summary>Taps fast, on whatever is there, also while windows come and go.</summary>
    private void TapInABurst()
    {
        for (int taps = _random.Next(3, 15); taps > 0; taps--)
        {
            List<Button> buttons = [.. Scenes.FindAll<Button>().Where(Bot.CanTap)];
            if (buttons.Count == 0)
                Tap(new Vector2((float)_random.NextDouble(), (float)_random.NextDouble()) * App.ScreenSize);
            else
                Tap(buttons[_random.Next(buttons.Count)]);
            Step(_random.Next(0, 12));
        }
    }

    /// <summary>Holds the stick one way for a while, as a thumb would: pressed somewhere, then pulled.</summary>
    private void Steer()
    {
        Vector2? grip = _grips
            .Select(share => share * App.ScreenSize)
            .FirstOrDefault(point => Ui.HitTest(point)?.GetInParents<Joystick>() is not null);
        if (grip is not { } start)
        {
            TapAnywhere();
            return;
        }

        // Now and then towards something to walk into, as a player heads for what catches the eye.
        List<Collider> zones =
        [
            .. Scenes
                .FindAll<Collider>()
                .Where(zone => zone.IsTrigger && Vector3.Distance(zone.Bounds.Center.Flat, Bot.Position) < FarthestAim),
        ];
        Vector3 aim = Vector3.Zero;
        if (zones.Count > 0 && _random.NextDouble() < 0.4)
            aim = zones[_random.Next(zones.Count)].Bounds.Center.Flat - Bot.Position;
        double angle = aim == Vector3.Zero ? _random.NextDouble() * Math.Tau : Math.Atan2(aim.Z, aim.X);
        var pull = new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle)) * StickPull * Ui.Scale;
        game.Input = new(start, true);
        Step(1);
        game.Input = new(start + pull * (aim == Vector3.Zero ? (float)(0.3 + 0.7 * _random.NextDouble()) : 1f), true);
        Step(aim == Vector3.Zero ? Seconds(0.3, 3) : (int)(Math.Min(aim.Length() / 5, 10) / Stage.FrameTime));
        game.Input = game.Input with { IsPointerDown = false };
        Step(1);
        WatchForATrap();
    }

    /// <summary>A player who steers every way for minutes and never gets a few steps from one spot is walled in.</summary>
    private void WatchForATrap()
    {
        if (LockOf() is not null)
            return;
        if (Vector3.Distance(Bot.Position, _anchor) > LeastWay)
            (_anchor, _anchoredAt) = (Bot.Position, Now);
        else if (Now - _anchoredAt > LongestTrap && Stuck is null)
        {
            Stuck =
                $"the player has been steered for {Now - _anchoredAt:0} s of play and never got away from {Bot.Describe(_anchor)} on {_map}";
            Say($"STUCK: {Stuck}");
        }
    }

    /// <summary>Taps one of the buttons that a tap on screen would reach now; with none, a random place.</summary>
    private void TapAButton()
    {
        List<Button> buttons = [.. Scenes.FindAll<Button>().Where(Bot.CanTap)];
        if (buttons.Count == 0)
        {
            if (LockOf() is not null)
                Step(Seconds(0.1, 0.5));
            else
                TapAnywhere();
            return;
        }

        Tap(buttons[_random.Next(buttons.Count)]);
        Step(Seconds(0.1, 1.5));
    }

    private void TapAnywhere()
    {
        Tap(new Vector2((float)_random.NextDouble(), (float)_random.NextDouble()) * App.ScreenSize);
        Step(Seconds(0.1, 1));
    }

    private void Tap(Button button)
    {
        Tapped[button.Name] = Tapped.GetValueOrDefault(button.Name) + 1;
        Tap(Ui.ScreenRectOf(button.Entity).Center);
    }

    private void Tap(Vector2 point)
    {
        game.Input = new(point, true);
        Step(1);
        game.Input = game.Input with { IsPointerDown = false };
        Step(1);
    }

    /// <summary>Switches to another window for a moment, or puts the game away for a while with the clock running on.</summary>
    private void LookAway()
    {
        if (_random.NextDouble() < 0.5)
        {
            Say("looks away");
            GameLoop.SetFocused(false);
            Step(Seconds(0.1, 4), isLookingAway: true);
            GameLoop.SetFocused(true);
            return;
        }

        TimeSpan away = TimeSpan.FromMinutes(_random.Next(1, 240));
        Say($"puts the game away for {away}");
        GameLoop.SetFocused(false);
        GameLoop.SetPaused(true);
        game.Clock.AdjustTime(game.Clock.GetUtcNow() + away);
        GameLoop.SetPaused(false);
        GameLoop.SetFocused(true);
    }

    /// <summary>Moves the device's clock while the game runs: mostly ahead, by minutes to days, and now and then back.</summary>
    private void JumpTheClock()
    {
        TimeSpan jump = Jump();
        Say($"moves the clock by {jump}");
        game.Clock.AdjustTime(game.Clock.GetUtcNow() + jump);
    }

    /// <summary>Quits in the middle of whatever is going on and comes back, some time later or with the clock turned back.</summary>
    private void Restart()
    {
        TimeSpan away = _random.NextDouble() < 0.3 ? TimeSpan.Zero : Jump();
        Say($"quits, and comes back after {away}");
        game.Input = default;
        game.Restart(away);
        (_map, _anchoredAt) = ("", Now);
        TakeErrors("at a restart");
    }

    private TimeSpan Jump()
    {
        TimeSpan ahead = _random.Next(3) switch
        {
            0 => TimeSpan.FromMinutes(_random.Next(1, 60)),
            1 => TimeSpan.FromHours(_random.Next(1, 24)),
            _ => TimeSpan.FromDays(_random.Next(1, 8)),
        };
        return _random.NextDouble() < 0.15 ? -ahead / 4 : ahead;
    }

    private int Seconds(double least, double most) =>
        (int)Math.Round((least + (most - least) * _random.NextDouble()) / Stage.FrameTime);

    private void Step(int frames, bool isLookingAway = false)
    {
        for (int i = 0; i < frames && Stuck is null; i++)
        {
            game.Step();
            _frames++;
            CountNegativeItems();
            NoteTheMap();
            if (!isLookingAway && _lock.Watch(LockOf(), Stage.FrameTime) is { } stuck)
            {
                Stuck = stuck;
                Say($"STUCK: {stuck}");
            }
        }
    }

    private void NoteTheMap()
    {
        if (!HeadlessGame.IsOnMap || MapSwitchManager.MapSwitchName == _map)
            return;
        _map = MapSwitchManager.MapSwitchName;
        (_anchor, _anchoredAt) = (Bot.Position, Now);
        Say($"is on {_map}");
    }

    private void CountNegativeItems()
    {
        if (!GameController.IsAwake || _frames % 30 != 0)
            return;

        foreach ((string item, double count) in InventoryManager.GetAllItems())
        {
            if (count >= 0 || NegativeItems.Contains(item))
                continue;
            NegativeItems.Add(item);
            Say($"NEGATIVE: {item} at {count}");
        }
    }

    private void TakeErrors(string during) =>
        Errors += Report.TakeErrors(game, $"{(int)Now / 60}:{(int)Now % 60:00} {during}");
}
