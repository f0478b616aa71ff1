namespace Saltmeadow.Playtest;

/// <summary>An island with everything built, and the player where there is most to see.</summary>
internal sealed class BusyIsland
{
    private const float ViewRadius = 12f;

    /// <summary>Piles lie further out than this, so that the player does not collect them.</summary>
    private const float ClearRadius = 5f;

    /// <summary>The least that counts as an ordinary scene; the island's own are topped up to these.</summary>
    private const int UsualPiles = 20;
    private const int UsualWalkers = 5;
    private const double PlentyOfExperience = 100_000;

    /// <summary>A thrown pile is in the air for about two seconds; one that lands on a slope may slide a while longer.</summary>
    private const int LongestSettling = 900;

    /// <summary>Opening a cell can bring the next one, and a finished building a new plot.</summary>
    private const int BuildingRounds = 3;

    private readonly HeadlessGame _game;
    private readonly Template _pile;
    private readonly Model _walker;
    private readonly List<NavMeshAgent> _extras = [];
    private readonly List<Entity> _addedPiles = [];
    private int _piles;
    private int _walkers;

    /// <summary>Starts a new game and gives the player enough experience for every island.</summary>
    public BusyIsland(HeadlessGame game)
    {
        _game = game;
        game.LaunchToMap();
        LevelUpManager.GiveExp(PlentyOfExperience);
        _pile = game.Content.All<ItemAsset>().First(item => item.id == InventoryManager.WoodItemId).prefab3d!;
        _walker = game.Content.All<Model>().First(model => model.Name == "villager");
    }

    /// <summary>Sails to a map without the ship, builds all of it, and comes back to it as a returning player would.</summary>
    public void BuildUp(string map)
    {
        GoTo(map);
        Bot bot = new(_game);
        for (int round = 0; round < BuildingRounds; round++)
        {
            foreach (PlaceBuildingMapCell plot in Scenes.FindAll<PlaceBuildingMapCell>())
                plot.ForceCompleteConstruction();
            bot.Wait(1f);
            foreach (PlaceBuilding plot in Scenes.FindAll<PlaceBuilding>())
                plot.ForceCompleteConstruction();
            bot.Wait(1f);
        }
        _game.RestartToMap();
        StandAtBusiestSpot();
    }

    public void GoTo(string map)
    {
        if (MapSwitchManager.MapSwitchName == map)
            return;

        _extras.Clear();
        _addedPiles.Clear();
        MapSwitchManager.StartLoadScene(map, null, isUseFade: false);
        new Bot(_game).WaitForMap();
    }

    public void StandAtBusiestSpot()
    {
        Bot.Player.SetPosition(BusiestSpot());
        new Bot(_game).Wait(3f);
        CountOrdinary();
    }

    /// <summary>
    /// Takes the scene as it stands, topped up to an ordinary scene, as the crowd that every multiple is a multiple of.
    /// The island's own walkers come and go, so a scene that has run for a while gives truer counts.
    /// </summary>
    public void CountOrdinary()
    {
        ForgetTheGone();
        _piles = Math.Max(UsualPiles, Scenes.FindAll<PickUpItem>().Count - _addedPiles.Count);
        _walkers = Math.Max(UsualWalkers, Scenes.FindAll<NavMeshAgent>().Count - _extras.Count);
    }

    /// <summary>
    /// Brings the piles and the walkers to exactly a multiple of their ordinary number: adds what is missing, and takes
    /// away what it added before when there are too many. Call it before every frame that counts, since piles are
    /// picked up and fade away.
    /// </summary>
    /// <returns>How many there are now.</returns>
    public (int Piles, int Walkers) Crowd(int times)
    {
        ForgetTheGone();

        // The island's own can outnumber the ordinary crowd, which then grows to them, since they cannot be taken away.
        int piles = Scenes.FindAll<PickUpItem>().Count;
        _piles = Math.Max(_piles, piles - _addedPiles.Count);
        for (; piles < _piles * times; piles++)
        {
            PickUpItem? pile = GameController.GameFactory.CreatePickUpItem(
                _pile,
                PointInView() + Vector3.Up,
                Quaternion.Identity
            );
            if (pile is null)
                break;
            pile.LaunchRandom();
            _addedPiles.Add(pile.Entity);
        }
        for (; piles > _piles * times && _addedPiles.Count > 0; piles--)
        {
            _addedPiles[^1].Destroy();
            _addedPiles.RemoveAt(_addedPiles.Count - 1);
        }

        int walkers = Scenes.FindAll<NavMeshAgent>().Count;
        _walkers = Math.Max(_walkers, walkers - _extras.Count);
        for (; walkers < _walkers * times; walkers++)
        {
            var walker = Entity.Create("Walker");
            _walker.BuildOn(walker);
            walker.Position = PointInView();
            _extras.Add(walker.Add<NavMeshAgent>());
        }
        for (; walkers > _walkers * times && _extras.Count > 0; walkers--)
        {
            _extras[^1].Entity.Destroy();
            _extras.RemoveAt(_extras.Count - 1);
        }
        return (piles, walkers);
    }

    /// <summary>
    /// Holds the crowd at a multiple of the ordinary scene, frame by frame, until every pile that the bench threw has
    /// lain still for the given number of frames in a row, so that what is timed next is a crowd at rest, not one still
    /// in flight. Piles that workers collect are thrown again, so on a busy island it may never be quite still: then it
    /// says so and goes on. Counted in frames, so that it ends at the same moment on every run.
    /// </summary>
    /// <param name="frame">Runs each frame; by default one step of the game.</param>
    public void Settle(int times, int stillFrames, Action? frame = null)
    {
        for (int i = 0, still = 0; still < stillFrames; i++)
        {
            if (i == LongestSettling)
            {
                Console.WriteLine(
                    $"{_addedPiles.Count(IsInFlight)} piles still in flight after {LongestSettling} frames"
                );
                return;
            }
            Crowd(times);
            KeepWalking();
            if (frame is null)
                _game.Step();
            else
                frame();
            still = _addedPiles.Exists(IsInFlight) ? 0 : still + 1;
        }
    }

    /// <summary>Only the piles that the bench threw count: the island's own may be thrown by its workers at any time.</summary>
    private static bool IsInFlight(Entity pile) =>
        !pile.IsDoomed && !pile.IsDestroyed && pile.Get<Rigidbody>() is { IsSleeping: false };

    private void ForgetTheGone()
    {
        _addedPiles.RemoveAll(pile => pile.IsDoomed || pile.IsDestroyed);
        _extras.RemoveAll(walker => walker.IsDestroyed || walker.Entity.IsDoomed);
    }

    public void KeepWalking()
    {
        foreach (NavMeshAgent walker in _extras)
        {
            if (walker.RemainingDistance < 1f)
                walker.SetDestination(PointInView());
        }
    }

    /// <summary>A reachable point at some distance from the player, where piles are left for others.</summary>
    public static Vector3 PointInView()
    {
        Vector2 offset = Rng.InsideUnitCircle.Normalized * Rng.Range(ClearRadius, ViewRadius);
        return Bot.NearestReachable(Bot.Position + new Vector3(offset.X, 0f, offset.Y));
    }

    private static Vector3 BusiestSpot()
    {
        List<Renderer> things = Scenes.FindAll<Renderer>();
        Vector3 middle = MapController
            .Instance.GetMapCells()
            .Select(cell => cell.WorldPosition)
            .MaxBy(point => things.Count(thing => Vector3.Distance(thing.Entity.Position, point) < ViewRadius));
        return Bot.NearestReachable(middle);
    }
}
