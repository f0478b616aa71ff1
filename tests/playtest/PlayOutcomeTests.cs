using Saltmeadow.Game.Inv;
using Saltmeadow.Playtest;

namespace Saltmeadow.Tests;

public sealed class PlayOutcomeTests(LateGame late) : IClassFixture<LateGame>
{
    private const string PayingChest = "rewardShopChest: !InventoryItemRewardAsset { itemRewardDatas: [itemDatas: [";

    /// <summary>The shop's chest comes early; with it paying nothing, each of its openings is a fault.</summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_playthrough_fails_when_the_shop_chest_pays_nothing(bool isEmpty, int exitCode)
    {
        Dictionary<string, string> files = ContentLibrary.ReadFiles(Repository.ContentFolder);
        string settings = files["settings/settings.yaml"];
        Assert.Contains(PayingChest, settings);
        if (isEmpty)
            files["settings/settings.yaml"] = string.Join(
                '\n',
                settings
                    .Split('\n')
                    .Select(line =>
                        line.Contains(PayingChest, StringComparison.Ordinal)
                            ? "  rewardShopChest: !InventoryItemRewardAsset { itemRewardDatas: [itemDatas: []] }"
                            : line
                    )
            );

        using HeadlessGame game = new(new ContentLibrary(files, Stage.Assemblies));
        Assert.Equal(exitCode, PlayVerb.Run(game, Progress.ParseGoal("errand:open the shop chest")!, null, null));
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
        game.Clock.SetUtcNow(leftAt);
        int launches = 0;
        bool forgot = false;
        game.Launching += () =>
        {
            GameState state = SaveFormat.Read<GameState>(Device.Preferences.GetString(SaveManager.GameStateSaveKey));
            if (launches++ == 0)
                Load(state, leftAt.ToUnixTimeSeconds());
            else
                forgot |= _losses[loss](state);
            Device.Preferences.SetText(SaveManager.GameStateSaveKey, SaveFormat.Write(state));
        };

        int exitCode = PlayVerb.Run(game, (_, _) => true, null, null);
        Assert.True(forgot, $"nothing was held to forget as {loss}");
        Assert.Equal(loss == "nothing" ? 0 : 1, exitCode);
    }

    /// <summary>Gives every processor goods and plants every idle bed, ripe in an hour.</summary>
    private static void Load(GameState state, long now)
    {
        foreach (ItemProcessingBuildingState processor in Buildings<ItemProcessingBuildingState>(state))
            processor.CurrentNumberItemsForConsumption = Math.Max(processor.CurrentNumberItemsForConsumption, 5);
        foreach (GardenBedState bed in Buildings<GardenBedState>(state).Where(bed => !bed.IsProductGrowth))
            (bed.ProductName, bed.IsProductGrowth, bed.EndGrowTime) = ("Carrots", true, now + 3600);
    }

    private static IEnumerable<T> Buildings<T>(GameState state)
        where T : BuildingState =>
        state.ConstructionsState.ConstructionStates.Values.OfType<T>().Where(building => building.IsBuildingReady);

    private static bool Forget<T>(IEnumerable<T> holders, Func<T, bool> holds, Action<T> forget)
    {
        List<T> holding = [.. holders.Where(holds)];
        holding.ForEach(forget);
        return holding.Count > 0;
    }
}
