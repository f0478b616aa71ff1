namespace Saltmeadow.Playtest;

/// <summary>The largest patch of tall grass on the map, mown lane by lane and waited for while it grows back.</summary>
internal sealed class Meadow
{
    private const float LaneWidth = 1f;
    private const float Margin = 0.4f;
    private const float Reach = 0.3f;

    private readonly HeadlessGame _game;
    private readonly Stick _stick;
    private readonly DestructibleTerrainHolder _holder;
    private readonly List<Vector3> _lanes = [];
    private int _next;
    private Vector3 _last;

    public Meadow(HeadlessGame game)
    {
        _game = game;
        _stick = new(game);
        _holder = Scenes
            .FindAll<DestructibleTerrainHolder>()
            .Where(holder => holder.Terrain is not null)
            .MaxBy(holder => holder.Terrain!.Data.Width * holder.Terrain.Data.Height)!;
        DestructibleTerrainData shape = _holder.Terrain!.Data;
        Entity patch = _holder.Terrain.Entity;
        bool up = true;
        for (float x = Margin; x < shape.Width - Margin; x += LaneWidth, up = !up)
        {
            float from = up ? Margin : shape.Height - Margin;
            float to = up ? shape.Height - Margin : Margin;
            _lanes.Add(patch.ToWorld(new(x, from, 0f)).Flat);
            _lanes.Add(patch.ToWorld(new(x, to, 0f)).Flat);
        }
        Bot.Player.SetPosition(_lanes[0]);
        WaitForGrass();
    }

    /// <summary>Leans on the stick towards the next turn, after waiting unmeasured for grass that is not there.</summary>
    public void KeepMowing()
    {
        if (!HasGrass)
        {
            WaitForGrass();
            _next = 0;
            Bot.Player.SetPosition(_lanes[0]);
            _last = Bot.Position;
        }
        if (_holder.IsWasClip)
            Cuts++;
        Walked += Vector3.Distance(Bot.Position, _last);
        _last = Bot.Position;
        if (Vector3.Distance(Bot.Position, _lanes[_next]) < Reach)
            _next = (_next + 1) % _lanes.Count;
        _stick.Lean(_lanes[_next]);
    }

    /// <summary>Frames in which the mower cut grass, and how far the player walked.</summary>
    public int Cuts { get; private set; }
    public float Walked { get; private set; }

    public void Stop()
    {
        _stick.LetGo();
        Console.WriteLine($"Mowing: cut in {Cuts} frames, walked {Walked:0} units");
    }

    private bool HasGrass => _holder.Terrain is { CanUse: true } terrain && !terrain.IsEmpty();

    private void WaitForGrass()
    {
        _stick.LetGo();
        _game.WaitUntil(() => HasGrass, seconds: 30f);
    }
}
