/*
 * Lets the bot play the real game and checks that the run fails when an exchange or a restart goes
 * wrong. One group of cases breaks a single exchange, by editing the content files or by hooking
 * an InventoryTamper into the game, and plays up to that errand. The other starts from a copy of
 * the LateGame save and makes the saved state forget one thing when the game is launched again.
 * Each group has an unbroken run that must succeed, so that a failure can be put down to the
 * break.
 */
using System.Text.RegularExpressions;
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI.Shop;
using Saltmeadow.Playtest;

namespace Saltmeadow.Tests;

/// <summary>
/// The runner makes one LateGame for the whole class, so the long play behind it is done once, and
/// only if a test asks for a copy.
/// </summary>
public sealed class PlayOutcomeTests(LateGame late) : IClassFixture<LateGame>
{
    /// <summary>
    /// Picks out the settings line to be replaced. If that line is written differently, nothing is
    /// emptied and the case fails for want of a fault.
    /// </summary>
    private const string PayingChest = "rewardShopChest: !InventoryItemRewardAsset { itemRewardDatas: [itemDatas: [";

    /// <summary>
    /// Each breaks one exchange early in the game, in content where content can and through the inventory where only
    /// the game's code could. The bot plays until that errand, which must end in a fault that fails the run.
    /// </summary>
    private static readonly Dictionary<string, Break> _breaks = new()
    {
        ["the shop chest pays nothing"] = new(
            "open the shop chest",
            Content: files =>
                files["settings/settings.yaml"] = string.Join(
                    '\n',
                    files["settings/settings.yaml"]
                        .Split('\n')
                        .Select(line =>
                            line.Contains(PayingChest, StringComparison.Ordinal)
                                ? "  rewardShopChest: !InventoryItemRewardAsset { itemRewardDatas: [itemDatas: []] }"
                                : line
                        )
                )
        ),
        ["the shop chest pays one short"] = new(
            "open the shop chest",
            Tamper: () =>
            {
                // Lives as long as the function returned, so the tamper strikes once in a run. The
                // assignment stands last in the condition and is reached only when all the rest
                // holds.
                bool once = false;
                return (_, change) => change > 0 && ShopUI.IsOpen && !once && (once = true) ? -1d : 0d;
            }
        ),
        ["a builder's bundle gives one Hay short"] = new(
            "buy a builder's bundle",
            Tamper: () => (id, change) => id == InventoryManager.HayItemId && change == 150 && ShopUI.IsOpen ? -1d : 0d
        ),
        ["the produce dealer takes the goods for no gold"] = new(
            "sell the goods to the produce dealer",
            Content: files =>
            {
                // Only the values of existing keys are set here, since adding a key would break
                // the walk over them.
                foreach (string file in files.Keys.Where(file => file.StartsWith("items/", StringComparison.Ordinal)))
                    files[file] = Regex.Replace(files[file], @"costForGold: \d+", "costForGold: 0");
            }
        ),
        ["a cell takes one Wood more than it counts"] = new(
            "open Birch Grove",
            Tamper: () =>
            {
                // Counts withdrawals of Wood alone, because the increment is reached only after
                // the other two tests pass. At the third, one more Wood is taken. That extra
                // withdrawal is not counted, as the tamper ignores changes it makes itself.
                int withdrawals = 0;
                return (id, change) => change < 0 && id == InventoryManager.WoodItemId && ++withdrawals == 3 ? -1d : 0d;
            }
        ),
        ["a quest's reward comes one short"] = new(
            "claim the quest CottageGarden",
            Tamper: () => (_, change) => change > 0 && Scenes.Find<QuestUI>() is { IsOpen: true } ? -1d : 0d
        ),
        ["an upgrade takes twice its price"] = new(
            "keep 3 animals in the Hen House",
            Tamper: () =>
                (_, change) => change < 0 && Scenes.Find<ChickenHomeUpgradeUI>() is { IsOpen: true } ? change : 0
        ),
        ["a finished building's pile comes one Gold short"] = new(
            "build the Cottage",
            Content: files =>
                files["buildings/home.yaml"] = files["buildings/home.yaml"]
                    .Replace(
                        "  expForBuildComplete: 20\n",
                        "  expForBuildComplete: 20\n  rewardInventoryItems: [[Gold, 20, [0, 1, -1]]]\n",
                        StringComparison.Ordinal
                    ),
            Tamper: () => (id, change) => id == InventoryManager.GoldItemId && change == 20 ? -1d : 0d
        ),
        ["the hen house takes one Hay more than it stores"] = new(
            "feed the Hen House and find its produce after time away",
            Tamper: () =>
            {
                // Once a hen house is ready, the first withdrawal of Hay takes one more. Hay spent
                // before that does not use up the single strike.
                bool once = false;
                return (id, change) =>
                    change < 0
                    && id == InventoryManager.HayItemId
                    && !once
                    && Scenes.FindAll<ChickenHome>().Any(home => home.IsBuildingReady)
                    && (once = true)
                        ? -1d
                        : 0d;
            }
        ),
        ["a pile of Eggs brings one short"] = new(
            "feed the Hen House and find its produce after time away",
            Tamper: () =>
            {
                // Only the first gain of Eggs is cut, so one pile comes short and later ones are
                // whole.
                bool once = false;
                return (id, change) => change > 0 && id == "Egg" && !once && (once = true) ? -1d : 0d;
            }
        ),
        ["a mine hands over one Stone short"] = new(
            "leave the Old Mine and find stone dug meanwhile",
            Tamper: () =>
                (id, change) =>
                    change > 0
                    && id == InventoryManager.StoneItemId
                    && Scenes.FindAll<MiningResourceBuilding>().Any(mine => mine.CurrentAmountResource == change)
                        ? -1d
                        : 0d
        ),
        ["a chest's purse pays one Gold short"] = new(
            "open the Landing Chest",
            Content: files =>
                files["maps/home.yaml"] = files["maps/home.yaml"]
                    .Replace(
                        "    Player: { at: [44, 0, 18.6] }\n",
                        "    Player: { at: [44, 0, 18.6] }\n"
                            + "    Landing Chest:\n"
                            + "      extends: chests/chest\n"
                            + "      at: [40.8, 0, 19.6]\n"
                            + "      with: { id: 9f0c2a51-7d3e-4b8a-a1c6-2e5f40b7d913, goods: [[Gold, 20, [0, 1, -1]]], drops: [Raiders' Purse] }\n",
                        StringComparison.Ordinal
                    ),
            Tamper: () => (id, change) => id == InventoryManager.GoldItemId && change == 120 ? -1d : 0d
        ),
        ["the market takes the goods and gives nothing"] = new(
            "trade at the Market",
            Tamper: () => (_, change) => change > 0 && Scenes.Find<MarketOffersUI>() is { IsOpen: true } ? -change : 0
        ),
        ["the town hall gives 5 Wood beside its level"] = new(
            "raise the town hall to level 2",
            Aside: () =>
                (id, change) =>
                    id == InventoryManager.StoneItemId && change < 0 && Scenes.Find<TownHallUpgradeUI>() is not null
                        ? (InventoryManager.WoodItemId, 5)
                        : (id, 0)
        ),
        ["a decoration takes one Wood more than its price"] = new(
            "decorate the Town Hall with Flower Beds",
            Tamper: () =>
                (id, change) =>
                    change < 0
                    && id == InventoryManager.WoodItemId
                    && Scenes.Find<DecorationBuildingWindowUI>() is not null
                        ? -1d
                        : 0d
        ),
    };

    /// <summary>
    /// Only the names go to the runner, and the test looks up the rest, since a record of delegates
    /// is not data that a runner can print or serialize.
    /// </summary>
    public static TheoryData<string> Breaks => [.. _breaks.Keys];

    /// <summary>
    /// The unbroken counterpart of the cases below: it keeps the errand of the market case but
    /// drops its tamper, so the same play must end without a fault.
    /// </summary>
    [Fact]
    public void Every_exchange_up_to_the_market_meets_its_terms_in_the_real_content()
    {
        (int exitCode, string output) = Play(
            _breaks["the market takes the goods and gives nothing"] with
            {
                Tamper = null,
                Content = null,
            }
        );

        Assert.DoesNotContain("FAULT", output);
        Assert.Equal(0, exitCode);
    }

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_exchange_is_a_fault_that_fails_the_run(string name)
    {
        Break broken = _breaks[name];
        (int exitCode, string output) = Play(broken);

        // The fault has to name the errand that was broken. A run that failed at some other errand
        // would not satisfy the case.
        Assert.Contains($"FAULT: {broken.Errand}", output);
        Assert.Equal(1, exitCode);
    }

    /// <summary>
    /// Plays up to the errand of one break and returns the exit code with all that was printed. The
    /// content is edited before the library is built from it, and the tamper is hooked in before
    /// the run, so that it takes hold at the first launch.
    /// </summary>
    private static (int ExitCode, string Output) Play(Break broken)
    {
        // Read anew for each run, so the edits of one case do not reach the next.
        Dictionary<string, string> files = ContentLibrary.ReadFiles(Repository.ContentFolder);
        broken.Content?.Invoke(files);
        using HeadlessGame game = new(new ContentLibrary(files, Stage.Assemblies));
        // Calling make here gives each run its own counters. The tamper needs no variable, because
        // its handler on the game's Launching event keeps it alive.
        if (broken.Tamper is { } make)
            _ = new InventoryTamper(game, make());
        if (broken.Aside is { } makeAside)
            _ = new InventoryTamper(game, makeAside());

        TextWriter console = Console.Out;
        using StringWriter output = new();
        // Console.Out is shared by the whole process, hence the finally that puts it back.
        Console.SetOut(output);
        try
        {
            // The parts of a tuple are evaluated from left to right, so the run is over before its
            // output is read.
            return (PlayVerb.Run(game, Progress.ParseGoal($"errand:{broken.Errand}")!, null, null), output.ToString());
        }
        finally
        {
            Console.SetOut(console);
        }
    }

    /// <summary>What each case makes the saved game forget between quitting and starting again; true when it held any.</summary>
    private static readonly Dictionary<string, Func<GameState, bool>> _losses = new()
    {
        ["nothing"] = _ => true,
        ["a processor's loaded goods"] = state =>
            Forget(
                Buildings<ItemProcessingBuildingState>(state),
                processor => processor.CurrentNumberItemsForConsumption > 0,
                processor => processor.CurrentNumberItemsForConsumption = 0
            ),
        ["a garden bed's crop"] = state =>
            Forget(Buildings<GardenBedState>(state), bed => bed.IsProductGrowth, bed => bed.Clear()),
        ["a hen house's feed and produce"] = state =>
            Forget(
                Buildings<ChickenHomeState>(state),
                home => home.CurrentNumberItemsForConsumption + home.ResourceCountState.Count > 0,
                home => (home.CurrentNumberItemsForConsumption, home.ResourceCountState.Count) = (0, 0)
            ),
        ["the stock of a workers' mine"] = state =>
            Forget(
                Buildings<MiningResourceByWorkersState>(state),
                mine => mine.CurrentAmountResource > 1,
                mine => mine.CurrentAmountResource = 1
            ),
        ["a chest's opened mark"] = state =>
            Forget(state.ChestsState.ChestStates.Values, chest => chest.IsOpened, chest => chest.IsOpened = false),
        ["a caravan row's progress"] = state =>
            Forget(state.CaravanState.CurrentOffers, row => row.IsDone, row => row.IsDone = false),
        ["the shop chest's last opening"] = state =>
            Forget([state.ShopState], shop => shop.LastTimeOpenShopChest > 0, shop => shop.LastTimeOpenShopChest = 0),
    };

    /// <summary>
    /// The name "nothing" is the control: its function changes no state and returns true, so the
    /// run must pass although the same steps are taken.
    /// </summary>
    public static TheoryData<string> Losses => [.. _losses.Keys];

    /// <summary>
    /// From a late game whose processors are loaded and beds planted, the bot does one errand and restarts; the save
    /// forgets one thing in between, as a building whose record leaves something out would.
    /// </summary>
    [Theory]
    [MemberData(nameof(Losses))]
    public void A_playthrough_fails_when_a_restart_forgets_what_a_building_holds(string loss)
    {
        (string folder, DateTimeOffset leftAt) = late.Copy();
        using HeadlessGame game = new(GameStart.OpenContent(Repository.ContentFolder), dataPath: folder);
        // The clock is set to the moment the save was left at, so no time away is added before the
        // first launch.
        game.Clock.SetUtcNow(leftAt);
        int launches = 0;
        bool forgot = false;
        // At each launch the saved state is read, changed and put back into the preferences. The
        // first launch only stocks the buildings, and later ones take the loss, so the bot has
        // already played with what then goes missing.
        game.Launching += () =>
        {
            GameState state = SaveFormat.Read<GameState>(Device.Preferences.GetString(SaveManager.GameStateSaveKey));
            if (launches++ == 0)
                Load(state, leftAt.ToUnixTimeSeconds());
            else
                forgot |= _losses[loss](state);
            Device.Preferences.SetText(SaveManager.GameStateSaveKey, SaveFormat.Write(state));
        };

        // This goal is met whatever the state, so the run needs no particular errand to finish.
        int exitCode = PlayVerb.Run(game, (_, _) => true, null, null);
        // Guards against an empty case: if no building held the thing, the loss would change
        // nothing and the exit code would prove nothing.
        Assert.True(forgot, $"nothing was held to forget as {loss}");
        Assert.Equal(loss == "nothing" ? 0 : 1, exitCode);
    }

    /// <summary>Gives every processor goods and every hen house hay, and plants every idle bed, ripe in an hour.</summary>
    private static void Load(GameState state, long now)
    {
        // Max only raises a stock: a processor that holds 2 goes to 5, while one that holds 8
        // keeps its 8.
        foreach (ItemProcessingBuildingState processor in Buildings<ItemProcessingBuildingState>(state))
            processor.CurrentNumberItemsForConsumption = Math.Max(processor.CurrentNumberItemsForConsumption, 5);
        // As much hay as the smallest store holds, which lasts the hens well past the one errand.
        foreach (ChickenHomeState home in Buildings<ChickenHomeState>(state))
            home.CurrentNumberItemsForConsumption = Math.Max(home.CurrentNumberItemsForConsumption, 12);
        // Beds already growing keep their crop and its time. The end is in Unix seconds like now,
        // so 3600 is one hour on the game's clock.
        foreach (GardenBedState bed in Buildings<GardenBedState>(state).Where(bed => !bed.IsProductGrowth))
            (bed.ProductName, bed.IsProductGrowth, bed.EndGrowTime) = ("Carrots", true, now + 3600);
    }

    /// <summary>
    /// Gives the state's own records, not copies, so changing one changes what is written back.
    /// Buildings that are not ready are left out, and so are neither stocked nor robbed.
    /// </summary>
    private static IEnumerable<T> Buildings<T>(GameState state)
        where T : BuildingState =>
        state.ConstructionsState.ConstructionStates.Values.OfType<T>().Where(building => building.IsBuildingReady);

    /// <summary>
    /// Clears the thing from each holder that has it, and tells whether there was any.
    /// </summary>
    private static bool Forget<T>(IEnumerable<T> holders, Func<T, bool> holds, Action<T> forget)
    {
        // The holders are put in a list before anything is cleared. A query run again afterwards
        // would find none, and the count below would be 0.
        List<T> holding = [.. holders.Where(holds)];
        holding.ForEach(forget);
        return holding.Count > 0;
    }

    /// <param name="Errand">The errand that makes the broken exchange, where the play stops.</param>
    /// <param name="Tamper">Makes a fresh tamper for each run, since it may count.</param>
    /// <param name="Aside">Makes a tamper that moves another item than the one that changed.</param>
    private sealed record Break(
        string Errand,
        Action<Dictionary<string, string>>? Content = null,
        Func<Func<string, double, double>>? Tamper = null,
        Func<Func<string, double, (string Id, double More)>>? Aside = null
    );
}
