using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Saltmeadow.Game.Common.Offers;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

/// <summary>The machine's clock is moved a year either way between two runs of a well-built island.</summary>
public sealed partial class ClockJumpTests : GameTest
{
    private const double Timestamps = 1e9;
    private const double MostOfAnything = 1e6;

    [Fact]
    public void A_year_forward_or_back_brings_no_negative_count_no_absurd_amount_and_no_odd_timer()
    {
        BuildEverythingInSight();
        Game.Wait(60f);
        Dictionary<string, double> before = Numbers();

        foreach (int days in (int[])[365, -730, 365])
        {
            Game.RestartToMap(TimeSpan.FromDays(days));
            CloseModalWindows();
            Game.Wait(30f);

            Dictionary<string, double> after = Numbers();
            Assert.Empty(Odd(before, after));
            Assert.Empty(OddTimers());
            Assert.All(InventoryManager.GetAllItems(), item => Assert.InRange(item.Value, 0, MostOfAnything));
        }
    }

    [Fact]
    public void A_clock_set_back_leaves_offers_and_buffs_the_time_they_had_left_and_never_more_than_they_ever_had()
    {
        OfferAsset offer = Game.Content.Get<OfferAsset>("starter-bundle-offer");
        TimedBuffAsset week = Game.Content.Get<TimedBuffAsset>("Harbour Club Week");
        TimedBuffAsset quiet = Game.Content.Get<TimedBuffAsset>("Quiet Hour");
        OfferManager.TryShowOffer(offer, OfferManager.RewardTriggerSource);
        BuffHandler buffs = GameController.Instance.Player.BuffHandler;
        buffs.AddBuff(week.InitializeBuff(GameController.Instance.Player), isAudio: false);

        // Two finds of a stacking buff hold twice its time.
        for (int i = 0; i < 2; i++)
            buffs.AddBuff(quiet.InitializeBuff(GameController.Instance.Player), isAudio: false);

        Game.RestartToMap(TimeSpan.FromDays(-365));
        CloseModalWindows();
        buffs = GameController.Instance.Player.BuffHandler;
        Assert.InRange(OfferManager.GetActiveOfferDuration(), offer.Duration - 60, offer.Duration);
        Assert.InRange(buffs.GetBuffTimeLeft(week), week.Duration - 60, week.Duration);
        Assert.InRange(buffs.GetBuffTimeLeft(quiet), 2 * quiet.Duration - 60, 2 * quiet.Duration);

        // They then run out in their own time, and a restart does not give them a fresh start.
        Game.RestartToMap(TimeSpan.FromDays(8));
        CloseModalWindows();

        // An ended term comes back for a moment to take its pet and look away.
        Game.Wait(5f);
        Assert.True(OfferManager.IsActiveOfferExpired());
        Assert.False(GameController.Instance.Player.BuffHandler.IsBuffActive(week));
        Assert.False(GameController.Instance.Player.BuffHandler.IsBuffActive(quiet));
    }

    private void BuildEverythingInSight()
    {
        OpenAllLand();
        for (int round = 0; round < 4; round++)
        {
            foreach (PlaceBuilding plot in Scenes.FindAll<PlaceBuilding>())
                plot.ForceCompleteConstruction();
            CloseModalWindows();
        }
        Game.RestartToMap();
        CloseModalWindows();
    }

    /// <summary>Every number of the saved game by its path.</summary>
    private static Dictionary<string, double> Numbers()
    {
        JToken saved = JToken.Parse(SaveFormat.Write(AssetsManager.GameState));
        return saved
            .SelectTokens("$..*")
            .Where(token => token.Type is JTokenType.Integer or JTokenType.Float)
            .ToDictionary(token => token.Path, token => token.Value<double>());
    }

    /// <summary>Numbers that went below zero, stopped being numbers or grew past sense; points in time aside.</summary>
    private static List<string> Odd(Dictionary<string, double> before, Dictionary<string, double> after) =>
        [
            .. after
                .Where(number =>
                    !double.IsFinite(number.Value)
                    || (number.Value < 0 && before.GetValueOrDefault(number.Key) >= 0)
                    || (
                        number.Value > MostOfAnything
                        && number.Value < Timestamps
                        && !(before.GetValueOrDefault(number.Key) > MostOfAnything)
                    )
                )
                .Select(number => $"{number.Key} = {number.Value}"),
        ];

    /// <summary>Shown texts with a minus before a digit, or a timer of a thousand hours or more.</summary>
    private static List<string> OddTimers() =>
        [.. Scenes.FindAll<Text>().Select(text => text.Value).Where(value => OddText().IsMatch(value))];

    [GeneratedRegex(@"-\d|\d{4,}:\d\d|NaN|∞")]
    private static partial Regex OddText();
}
