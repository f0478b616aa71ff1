/*
 * Checks which analytics reports reach each provider's JSON-lines file and how those files behave
 * when damaged, linked elsewhere or overfilled. Start brings up a game and activates the
 * analytics; a test then reports through ProxyAnalytics or the controllers and usually quits,
 * because reports are held back until a delivery. Read and Names take the lines back from disk, so
 * the assertions concern what was really written.
 */
using System.Text.Json.Nodes;
using Saltmeadow.Game.Common;
using Saltmeadow.Game.Common.Analytics;
using Saltmeadow.Game.Common.Analytics.Providers;

namespace Saltmeadow.Tests;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// The provider class names double as file names: each provider writes to its own name plus
    /// .jsonl in the analytics folder.
    /// </summary>
    private const string Product = nameof(AmplitudeAnalyticsProvider);
    private const string SecondProduct = nameof(AppMetricaAnalyticsProvider);
    private const string Attribution = nameof(AppsflyerAnalyticsProvider);

    private readonly HeadlessGame _game = new(ShippedContent.Library);

    private static StatisticState Statistics => AssetsManager.GameState.StatisticState;
    private string Folder => Path.Combine(_game.DataPath, FileAnalytics.FolderName);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_provider_gets_only_the_reports_it_takes_and_nothing_is_written_before_a_delivery()
    {
        Start();
        ProxyAnalytics.BuildingProcess(null, double.NaN, "player_left");
        ProxyAnalytics.LevelUp(2);
        AnalyticsController.SetUserProperty("CurrentGold", 2.5);
        AnalyticsController.SetUserProperty("Payments", 2.5f);
        ProxyAnalytics.PurchaseCompleted(new("gems", "EUR", "t1", "signed", "receipt", 1.99f, 2.29m, null));
        Assert.Empty(Read(SecondProduct, "event"));

        GameLoop.Quit();
        Assert.Equal(["building_process", "level_up", "Level2_achieved"], Names(Product));
        Assert.Equal(Names(Product), Names(SecondProduct));
        Assert.Equal(["level_up", "Level2_achieved"], Names(Attribution));
        // JSON has no number for NaN, so it is written as text, and a missing building id stays as
        // an explicit null.
        Assert.Equal(
            """{"building_id":null,"amount":"NaN","reason":"player_left"}""",
            Read(Product, "event")[0]["data"]!.ToJsonString()
        );
        // The cast to string throws on a JSON number, so this also requires the level to be sent
        // as text here.
        Assert.Equal("2", (string?)Read(Attribution, "event")[0]["data"]!["level"]);
        Assert.Equal("appsflyer_id", Assert.Single(Read(Attribution, "event")[1]["data"]!.AsObject()).Key);
        Assert.Equal(["Payments"], Names(Product, "property"));
        Assert.Equal(["gems"], Names(Product, "revenue"));
        Assert.Single(Read(Product, "use_end"));
    }

    [Fact]
    public void A_link_in_a_report_file_s_place_is_replaced_never_written_through()
    {
        string outside = Path.Combine(_game.DataPath, "elsewhere");
        File.WriteAllText(outside, "outside\n");
        Directory.CreateDirectory(Folder);
        // The link is in place before the launch, so the provider finds it when it comes to write
        // its file.
        File.CreateSymbolicLink(Path.Combine(Folder, Product + ".jsonl"), outside);

        Start();
        ProxyAnalytics.LevelUp(2);
        GameLoop.Quit();

        Assert.Equal("outside\n", File.ReadAllText(outside));
        // Reading this name would fail on the word outside if it still led to the other file, so
        // the link must have been replaced by a file of its own.
        Assert.Contains("level_up", Names(Product));
    }

    [Fact]
    public void A_development_run_reports_nothing()
    {
        // Set before Start, because the launch inside it has to see the flag already.
        _game.IsDevelopment = true;
        Start();
        ProxyAnalytics.LevelUp(2);
        GameLoop.Quit();
        // GetFiles throws for a missing folder, so the folder is still created and merely stays
        // empty.
        Assert.Empty(Directory.GetFiles(Folder));
    }

    [Fact]
    public void Milestones_follow_the_first_fifth_tenth_and_fifteenth_video()
    {
        Start();
        // The counter goes up before each report, so the reports run on to the twentieth video,
        // past the last milestone, which must add none.
        while (++Statistics.RewardedAdsCounter <= 20)
            ProxyAnalytics.RewardedVideoComplete("chest", "Gold", 5, 3f);
        GameLoop.Quit();
        Assert.Equal(
            ["1xRevard_viewed", "rev_viewedx5", "rev_viewedx10", "rev_viewedx15"],
            Names(Attribution).Where(name => name != "RV_viewed")
        );
    }

    /// <summary>
    /// A quarter of a second takes 119.9 over 120 and 28799.9 over 28800. From 0 nothing is
    /// reached, and at 1,000,000 every threshold is already behind.
    /// </summary>
    [Theory]
    [InlineData(0f, null)]
    [InlineData(119.9f, 120)]
    [InlineData(28799.9f, 28800)]
    [InlineData(1_000_000f, null)]
    public void Play_time_goes_on_from_the_saved_sum_and_reports_only_new_thresholds(float played, int? threshold)
    {
        Start();
        Statistics.TotalTimeInGameInSeconds = played;
        StatisticController.Activate();
        _game.Wait(0.25f);
        Assert.Equal(played + 0.25f, Statistics.TotalTimeInGameInSeconds, 0.01f);

        GameLoop.Quit();
        // SingleOrDefault throws on two events, so thresholds passed in earlier sessions may not
        // be reported again along with the new one.
        Assert.Equal(threshold, (int?)Read(Product, "event").SingleOrDefault()?["data"]!["time stamp"]);
    }

    /// <summary>
    /// Days of play are counted, not days on the calendar: absences of 0, 0, 7, 0 and 1 days give
    /// 1, 1, 2, 2, 3. The retention event comes with the step to 2 and not again.
    /// </summary>
    [Fact]
    public void Retention_is_reported_once_on_the_second_day_of_play()
    {
        Start();
        foreach (int daysAway in (int[])[0, 0, 7, 0, 1])
        {
            _game.Clock.Advance(TimeSpan.FromDays(daysAway));
            TimeManager.CountDays();
        }
        GameLoop.Quit();

        Assert.Equal(["af_retain1d"], Names(Attribution));
        Assert.Equal(
            [1, 1, 2, 2, 3],
            Read(Product, "property")
                .Where(line => (string?)line["name"] == "Cohort Days")
                .Select(line => (int)line["data"]!)
        );
    }

    [Fact]
    public void The_files_stay_bounded_and_a_torn_line_spoils_no_other()
    {
        Start();
        // Leaves half a line with no line break, as an interrupted write would. The next delivery
        // must start on a line of its own, so only the first line is skipped when parsing.
        File.WriteAllText(Path.Combine(Folder, Product + ".jsonl"), "{\"time\":");
        Device.Analytics.Flush();
        Assert.All(File.ReadLines(Path.Combine(Folder, Product + ".jsonl")).Skip(1), line => JsonNode.Parse(line));

        // Offers about three million characters, then one short report. Keeping every file within
        // the limit may not cost the newest line.
        for (int i = 0; i < 300; i++)
            ProxyAnalytics.ItemTake(new string('x', 10_000));
        ProxyAnalytics.IslandFinish("last");
        GameLoop.Quit();

        Assert.All(
            new DirectoryInfo(Folder).GetFiles(),
            file => Assert.InRange(file.Length, 0, JsonLinesFile.SizeLimit)
        );
        Assert.Equal("island_finish", Names(Product).Last());
    }

    [Fact]
    public void A_delivery_leaves_no_stream_behind()
    {
        string path = Path.Combine(_game.DataPath, "lines.jsonl");
        JsonLinesFile file = new(path);
        for (int i = 0; i < 3; i++)
        {
            // Disposing the writer flushes the value into the line, so it has to happen before
            // EndLine.
            using (System.Text.Json.Utf8JsonWriter json = file.BeginLine())
                json.WriteNumberValue(i);
            file.EndLine();
            long before = GC.GetAllocatedBytesForCurrentThread();
            file.Flush();
            // The first delivery is exempt because it also pays for one-time setup.
            Assert.True(
                i == 0 || GC.GetAllocatedBytesForCurrentThread() - before < 512,
                "A delivery allocates a handle, no more."
            );
        }
        Assert.Equal(["0", "1", "2"], File.ReadAllLines(path));
    }

    private void Start()
    {
        _game.Launch();
        AnalyticsController.Activate();
        _game.Step(2);
    }

    /// <summary>
    /// A missing file reads as no lines. Each line is parsed before the filter, so a malformed one
    /// of any kind fails the test.
    /// </summary>
    private List<JsonNode> Read(string provider, string kind)
    {
        string path = Path.Combine(Folder, provider + ".jsonl");
        return File.Exists(path)
            ?
            [
                .. File.ReadLines(path)
                    .Select(line => JsonNode.Parse(line)!)
                    .Where(line => (string?)line["kind"] == kind),
            ]
            : [];
    }

    private IEnumerable<string?> Names(string provider, string kind = "event") =>
        Read(provider, kind).Select(line => (string?)line["name"]);
}
