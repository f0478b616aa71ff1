using System.Diagnostics;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

/// <summary>A real process that saves without pause is killed at random moments, again and again.</summary>
public sealed class KilledSaveTests : EngineTest, IDisposable
{
    private const int Kills = 30;

    private readonly string _folder = Directory.CreateTempSubdirectory("saltmeadow-").FullName;

    void IDisposable.Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        Dispose();
    }

    [Fact]
    public void A_kill_in_the_middle_of_a_save_leaves_the_old_or_the_new_game_whole()
    {
        var random = new Random(7);
        int reported = 0;
        int draftsLeft = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            using Process host = StartHost();
            try
            {
                // The first save of each run is waited for, so that the kill falls among saves, not at start-up.
                reported = int.Parse(host.StandardOutput.ReadLine()!);
                Thread.Sleep(random.Next(0, 40));
            }
            finally
            {
                host.Kill();
                host.WaitForExit();
            }
            while (host.StandardOutput.ReadLine() is { } line)
                reported = int.Parse(line);

            draftsLeft += File.Exists(Path.Combine(_folder, FilePreferences.FileName + ".draft")) ? 1 : 0;
            Assert.Empty(Directory.GetFiles(_folder, "*.damaged-*"));
            var preferences = new FilePreferences(_folder);
            int round = preferences.GetInt(SaveHost.RoundKey);
            GameState game = SaveFormat.Read<GameState>(preferences.GetString(SaveManager.GameStateSaveKey));

            // The last save it reported, or the one it was writing when it died: never older, never a mix.
            Assert.InRange(round, reported, reported + 1);
            Assert.All(game.InventoryState.inventoryItemDatas.Values, amount => Assert.Equal(round, amount));
        }

        // Most kills should land inside a write, or the test proves little.
        Assert.InRange(draftsLeft, Kills / 5, Kills);
    }

    private Process StartHost()
    {
        string host = Path.Combine(AppContext.BaseDirectory, "Saltmeadow.SaveHost.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(host);
        start.ArgumentList.Add(_folder);
        return Process.Start(start)!;
    }
}
