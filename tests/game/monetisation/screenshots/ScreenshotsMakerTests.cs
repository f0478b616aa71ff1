/*
 * Presses key combinations in a running game and checks which ones take a screenshot, where the
 * picture would go and whether the player walks. A recording screen replaces the device's and
 * notes only the paths. Each check runs in a temporary working folder, because the Screenshots
 * folder is created under the current directory.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Saltmeadow.Game.Common;

namespace Saltmeadow.Tests;

/// <summary>Left Control and S save the frame into a folder for the screen's size, and do not walk the player.</summary>
public sealed class ScreenshotsMakerTests : GameTest
{
    private readonly RecordingScreen _screen = new();

    public ScreenshotsMakerTests() => Device.Screen = _screen;

    [Theory]
    [InlineData(Keys.LeftControl, 1, false)]
    [InlineData(Keys.RightControl, 0, false)]
    [InlineData(Keys.None, 0, true)]
    public void Only_the_left_Control_with_S_takes_a_picture_and_S_steers_only_alone(
        Keys modifier,
        int pictures,
        bool walks
    )
    {
        InFolder(() =>
        {
            Vector3 start = GameController.Instance.Player.Entity.Position;
            // The modifier goes down one step before S, so it is already held when S arrives.
            Game.Input = new(Vector2.Zero, false, modifier);
            Game.Step();
            Game.Input = new(Vector2.Zero, false, modifier | Keys.S);
            // S is held for many frames, yet a single picture is expected; the same half second is
            // long enough for S alone to walk the player more than 0.5.
            Game.Wait(0.5f);
            Game.Input = default;
            Game.Step();

            Assert.Equal(pictures, _screen.Paths.Count);
            float walked = Vector3.Distance(start, GameController.Instance.Player.Entity.Position);
            Assert.Equal(walks, walked > 0.5f);
        });
    }

    [Fact]
    public void Each_screen_size_gets_its_own_folder_and_the_maker_outlives_a_map_switch()
    {
        MapSwitchManager.StartLoadScene("Quarry", null, isUseFade: false);
        Game.WaitForMap();
        // The switch must neither lose the maker nor leave a second one, which would double each
        // picture.
        Assert.Single(Scenes.FindAll<ScreenshotsMaker>());

        InFolder(() =>
        {
            // The file name holds the game clock in milliseconds, so it must lie between readings
            // taken before and after the presses, both ends included.
            long before = Game.Clock.GetUtcNow().ToUnixTimeMilliseconds();
            App.ScreenSize = new(1080f, 1920f);
            Press();
            App.ScreenSize = new(1920f, 1080f);
            Press();
            long after = Game.Clock.GetUtcNow().ToUnixTimeMilliseconds();

            Assert.Equal(2, _screen.Paths.Count);
            string[] folders = ["1080x1920", "1920x1080"];
            // Folders are listed in the order of the presses, so index i pairs each with its
            // recorded path.
            for (int i = 0; i < folders.Length; i++)
            {
                string folder = Path.Combine(Environment.CurrentDirectory, "Screenshots", folders[i]);
                Assert.Equal(folder, Path.GetDirectoryName(_screen.Paths[i]));
                Assert.True(Directory.Exists(folder));
                Match name = Regex.Match(Path.GetFileName(_screen.Paths[i]), @"^Screenshot (\d+)\.png$");
                Assert.InRange(long.Parse(name.Groups[1].Value, CultureInfo.InvariantCulture), before, after);
            }
        });
    }

    [Fact]
    public void Without_a_screen_it_makes_no_folder_and_does_not_fail()
    {
        Device.Screen = new NoScreenCapture();
        InFolder(() =>
        {
            Press();
            // The relative path resolves inside the fresh temporary folder, so nothing older can
            // be found there.
            Assert.False(Directory.Exists("Screenshots"));
        });
    }

    /// <summary>
    /// Releasing the keys at the end lets a following call count as a new press.
    /// </summary>
    private void Press()
    {
        Game.Input = new(Vector2.Zero, false, Keys.LeftControl);
        Game.Step();
        Game.Input = new(Vector2.Zero, false, Keys.LeftControl | Keys.S);
        Game.Step();
        Game.Input = default;
        Game.Step();
    }

    /// <summary>Runs in a folder of its own, which stands in for the game's working folder.</summary>
    private static void InFolder(Action test)
    {
        string before = Environment.CurrentDirectory;
        DirectoryInfo folder = Directory.CreateTempSubdirectory("screenshots");
        Environment.CurrentDirectory = folder.FullName;
        try
        {
            test();
        }
        finally
        {
            // The working folder is shared by the whole process, so it is restored even after a
            // failure, and before the deletion, since Windows refuses to delete a current
            // directory.
            Environment.CurrentDirectory = before;
            folder.Delete(recursive: true);
        }
    }

    private sealed class RecordingScreen : IScreenCapture
    {
        public List<string> Paths { get; } = [];
        public bool HasScreen => true;

        /// <summary>
        /// Writes no file, so a folder found by a test was made by the maker itself.
        /// </summary>
        public void Capture(string path) => Paths.Add(path);
    }
}
