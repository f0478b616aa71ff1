using System.Text.RegularExpressions;
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Inv;
using Saltmeadow.Playtest;

namespace Saltmeadow.Tests;

public sealed class PlayOutcomeTests
{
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
        ["the produce dealer takes the goods for no gold"] = new(
            "sell the goods to the produce dealer",
            Content: files =>
            {
                foreach (string file in files.Keys.Where(file => file.StartsWith("items/", StringComparison.Ordinal)))
                    files[file] = Regex.Replace(files[file], @"costForGold: \d+", "costForGold: 0");
            }
        ),
        ["a cell takes one Wood more than it counts"] = new(
            "open Birch Grove",
            Tamper: () =>
            {
                int withdrawals = 0;
                return (id, change) => change < 0 && id == InventoryManager.WoodItemId && ++withdrawals == 3 ? -1d : 0d;
            }
        ),
        ["a quest's reward comes one short"] = new(
            "claim the quest CottageGarden",
            Tamper: () => (_, change) => change > 0 && Scenes.Find<QuestUI>() is { IsOpen: true } ? -1d : 0d
        ),
        ["the market takes the goods and gives nothing"] = new(
            "trade at the Market",
            Tamper: () => (_, change) => change > 0 && Scenes.Find<MarketOffersUI>() is { IsOpen: true } ? -change : 0
        ),
    };

    public static TheoryData<string> Breaks => [.. _breaks.Keys];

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

        Assert.Contains($"FAULT: {broken.Errand}", output);
        Assert.Equal(1, exitCode);
    }

    private static (int ExitCode, string Output) Play(Break broken)
    {
        Dictionary<string, string> files = ContentLibrary.ReadFiles(Repository.ContentFolder);
        broken.Content?.Invoke(files);
        using HeadlessGame game = new(new ContentLibrary(files, Stage.Assemblies));
        if (broken.Tamper is { } make)
            _ = new InventoryTamper(game, make());

        TextWriter console = Console.Out;
        using StringWriter output = new();
        Console.SetOut(output);
        try
        {
            return (PlayVerb.Run(game, Progress.ParseGoal($"errand:{broken.Errand}")!, null, null), output.ToString());
        }
        finally
        {
            Console.SetOut(console);
        }
    }

    /// <param name="Errand">The errand that makes the broken exchange, where the play stops.</param>
    /// <param name="Tamper">Makes a fresh tamper for each run, since it may count.</param>
    private sealed record Break(
        string Errand,
        Action<Dictionary<string, string>>? Content = null,
        Func<Func<string, double, double>>? Tamper = null
    );
}
