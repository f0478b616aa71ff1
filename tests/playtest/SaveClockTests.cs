/*
 * Runs the play command for forty game minutes in a temporary folder, then checks what it left
 * there against the real clock. The raw text of the preference and notification files is searched
 * first, then the stamps of the saved game, and last a new game opens the same folder at the real
 * time.
 */
using System.Text.RegularExpressions;
using Saltmeadow.Game;
using Saltmeadow.Game.Inv;
using Saltmeadow.Playtest;

namespace Saltmeadow.Tests;

public sealed class SaveClockTests
{
    [Fact]
    public void A_game_left_by_play_opens_on_the_real_clock_with_each_timer_as_short_as_it_was()
    {
        string data = Directory.CreateTempSubdirectory("saltmeadow").FullName;
        try
        {
            // Long enough for buffs, an offer, the chest and a few quits for hours of waiting.
            Assert.Equal(0, PlayVerb.Command().Parse(["--until", "minutes:40", "--data-dir", data]).Invoke());
            DateTimeOffset now = TimeProvider.System.GetUtcNow();

            // A moment that the fake clock left behind would lie years ahead; no term the bot can gain is that long.
            long latest = (now + TimeSpan.FromDays(400)).ToUnixTimeSeconds();
            string files = string.Concat(
                new SafeFile(Path.Combine(data, FilePreferences.FileName)).Read(),
                new SafeFile(Path.Combine(data, LocalNotifications.FileName)).Read()
            );
            // Ten digits standing alone are read as Unix seconds. The lookarounds pass over digits
            // inside a longer word or number, or next to a point, as in 0.1234567890.
            Assert.DoesNotContain(
                Regex.Matches(files, @"(?<![\w.])\d{10}(?![\w.])").Select(match => long.Parse(match.Value)),
                number => number > latest
            );
            Assert.DoesNotContain(
                Regex.Matches(files, @"""(\d{4})-\d\d-\d\dT").Select(match => int.Parse(match.Groups[1].Value)),
                year => year > now.Year + 1
            );

            GameState saved = SaveFormat.Read<GameState>(
                new FilePreferences(data).GetString(SaveManager.GameStateSaveKey)
            );
            List<long> stamps = [.. SavedStamps.Of(saved).Select(stamp => stamp.Value).Where(value => value != 0)];
            // Assert.All passes on an empty list, so without this a save with no stamps would go
            // unnoticed. Zeros were dropped above because they would read as 1970.
            Assert.NotEmpty(stamps);
            Assert.All(stamps, stamp => Assert.InRange(stamp, now.AddDays(-30).ToUnixTimeSeconds(), latest));

            using HeadlessGame game = new(ShippedContent.Library, dataPath: data);
            // Set before the launch, so that the save is loaded at the real time.
            game.Clock.AdjustTime(now);
            game.LaunchToMap();
            Assert.DoesNotContain(game.Logged, entry => entry.Message.Contains("behind the last save"));
            // Only the upper bound matters: the wait may be over, but never longer than a full
            // cooldown.
            Assert.InRange(
                ShopChestManager.GetTimeLeftCooldownChest(),
                int.MinValue,
                (int)AssetsManager.Settings.TimeCooldownShopChestInSeconds
            );
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
