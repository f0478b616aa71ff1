using System.Globalization;

namespace Saltmeadow.Playtest;

/// <summary>
/// What the buildings hold and the clocks they run, as saved at one moment: goods in the stores, crops on the beds,
/// hires, opened chests, the caravan's rows and the timers. Held against a restart, with what time away may rightly
/// change: mines and hen houses make goods while the game is closed, a timer that has run out starts afresh, an island
/// resets, a fallen enemy comes back.
/// </summary>
internal sealed class Holdings
{
    /// <summary>For ever, as far as a restart goes.</summary>
    private const long Always = long.MaxValue;

    /// <summary>What must come back exactly while the clock stands before a moment, named for the developer.</summary>
    private readonly Dictionary<string, (long Until, string What)> _kept = [];

    /// <summary>What time away may raise but nothing lowers: stores that fill by themselves, marks that stay once set.</summary>
    private readonly Dictionary<string, double> _least = [];

    /// <summary>A hen house's feed and its produce: time away turns the one into the other, so feed falls only as produce rises.</summary>
    private readonly Dictionary<string, (double Feed, double Produce)> _henHouses = [];

    /// <summary>When each fallen enemy fell, and whether it falls for good.</summary>
    private readonly Dictionary<string, (long When, bool ForGood)> _fallen = [];

    public static Holdings Read(GameState state)
    {
        Holdings holdings = new();
        foreach ((string id, ConstructionState site) in state.ConstructionsState.ConstructionStates)
            holdings.ReadBuilding(id, site);

        foreach ((string id, ChestState chest) in state.ChestsState.ChestStates)
            holdings._least[$"the opened mark of chest {id}"] = chest.IsOpened ? 1 : 0;

        CaravanState caravan = state.CaravanState;
        if (caravan.IsActive)
            holdings._kept["the caravan's visit"] = (
                caravan.StartTime + (long)AssetsManager.Settings.DurationCaravanInSeconds,
                $"started at {caravan.StartTime} with "
                    + string.Join(
                        ", ",
                        caravan.CurrentOffers.Select(row => $"{row.Id} {(row.IsDone ? "done" : "open")}")
                    )
            );

        ShopState shop = state.ShopState;
        holdings._kept["the shop chest's last opening"] = (Always, Text(shop.LastTimeOpenShopChest));
        if (shop.ActiveOffer is { } offer)
            holdings._kept["the running offer"] = (offer.EndTime, $"{offer.Id} until {offer.EndTime}");

        foreach ((string map, MapState island) in state.MapSwitchState.MapsState.MapStates)
            if (island.NextResetTime > 0)
                holdings._kept[$"the reset of {map}"] = (island.NextResetTime, Text(island.NextResetTime));

        GlobalEnemyState enemies = state.GlobalEnemyState;
        foreach ((string id, EnemyState enemy) in enemies.UniqueEnemies)
            if (!enemy.IsAlive)
                holdings._fallen[$"enemy {id}"] = (enemy.TimeDeath, true);
        foreach ((string area, EnemyAreaState group) in enemies.EnemyAreaStates)
        foreach (EnemyState enemy in group.EnemyStates.Where(enemy => !enemy.IsAlive))
            holdings._fallen[$"enemy {enemy.NameId} of area {area}"] = (enemy.TimeDeath, false);

        holdings.ReadHires("the player", state.PlayerState.AllyGroupState);
        return holdings;
    }

    /// <summary>What a restart lost, each with what it was and what came back.</summary>
    public IEnumerable<string> MissingFrom(Holdings later, long now)
    {
        foreach ((string name, (long until, string what)) in _kept)
        {
            string? back = later._kept.TryGetValue(name, out var kept) ? kept.What : null;
            if (now < until && back != what)
                yield return $"{name} ({what}; came back {back ?? "without it"})";
        }

        foreach ((string name, double least) in _least)
        {
            double back = later._least.GetValueOrDefault(name);
            if (back < least)
                yield return $"{name} ({Text(least)}; came back {Text(back)})";
        }

        foreach ((string name, (double feed, double produce)) in _henHouses)
        {
            (double feedBack, double produceBack) = later._henHouses.GetValueOrDefault(name);
            if (produceBack < produce || (feedBack < feed && produceBack == produce))
                yield return $"{name} ({Text(feed)} feed and {Text(produce)} produce; came back "
                    + $"{Text(feedBack)} and {Text(produceBack)})";
        }

        foreach ((string name, (long when, bool forGood)) in _fallen)
        {
            bool isFallen = later._fallen.TryGetValue(name, out var back);
            if (forGood && !isFallen)
                yield return $"the fall of {name}, for good (came back standing)";
            else if (isFallen && back.When != when)
                yield return $"the fall of {name} at {when} (came back fallen at {back.When})";
        }
    }

    private void ReadBuilding(string id, ConstructionState site)
    {
        switch (site)
        {
            case ItemProcessingBuildingState processor:
                // Nothing is worked while the game is closed, so its store is just as it was left.
                _kept[$"the stock of processor {id}"] = (Always, Text(processor.CurrentNumberItemsForConsumption));
                break;
            case GardenBedState bed:
                // A crop stays on its bed until it is picked, ripe or not, and ripens at a fixed moment.
                _kept[$"the crop of bed {id}"] = (
                    Always,
                    bed.IsProductGrowth
                        ? $"{bed.ProductName} ripe at {bed.EndGrowTime}, {bed.CounterPickUp} picked"
                        : "nothing planted"
                );
                break;
            case MiningResourceByWorkersState mine:
                // The workers' loads on the way are not saved: they set out empty-handed after every load.
                _least[$"the stock of workers' mine {id}"] = mine.CurrentAmountResource;
                break;
            case ChickenHomeState home:
                _henHouses[$"hen house {id}"] = (home.CurrentNumberItemsForConsumption, home.ResourceCountState.Count);
                break;
            case AnimalHouseRVState house:
                _least[$"the animal of {id}"] = house.IsActivateAnimal ? 1 : 0;
                break;
            case TavernState tavern:
                _least[$"the first hire at {id}"] = tavern.BuyUnitFirstTime ? 1 : 0;
                ReadHires(id, tavern.AllyGroupState);
                break;
        }
    }

    private void ReadHires(string holder, AllyGroupState group)
    {
        foreach (IGrouping<string?, AllyUnitState> kind in group.UnitUnderControlStates.GroupBy(unit => unit.Name))
            _least[$"the {kind.Key} hired by {holder}"] = kind.Count();
    }

    private static string Text(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
