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

    /// <summary>Opening a cell can bring the next one, and a finished building a new plot.</summary>
    private const int BuildingRounds = 3;

    private readonly HeadlessGame _game;
    private readonly Template _pile;
    private readonly Model _walker;
    private readonly List<NavMeshAgent> _extras = [];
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
        MapSwitchManager.StartLoadScene(map, null, isUseFade: false);
        new Bot(_game).WaitForMap();
    }

    public void StandAtBusiestSpot()
    {
        Bot.Player.SetPosition(BusiestSpot());
        new Bot(_game).Wait(3f);
        _piles = Math.Max(UsualPiles, Scenes.FindAll<PickUpItem>().Count);
        _walkers = Math.Max(UsualWalkers, Scenes.FindAll<NavMeshAgent>().Count);
    }

    /// <summary>Brings the piles and the walkers up to a multiple of their ordinary number.</summary>
    public void Crowd(int times)
    {
        for (int count = Scenes.FindAll<PickUpItem>().Count; count < _piles * times; count++)
            GameController
                .GameFactory.CreatePickUpItem(_pile, PointInView() + Vector3.Up, Quaternion.Identity)
                ?.LaunchRandom();

        for (int count = Scenes.FindAll<NavMeshAgent>().Count; count < _walkers * times; count++)
        {
            var walker = Entity.Create("Walker");
            _walker.BuildOn(walker);
            walker.Position = PointInView();
            _extras.Add(walker.Add<NavMeshAgent>());
        }
    }

    public void KeepWalking()
    {
        foreach (NavMeshAgent walker in _extras.Where(walker => walker.RemainingDistance < 1f))
            walker.SetDestination(PointInView());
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
