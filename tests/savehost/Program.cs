using Saltmeadow.Game.Inv;

// Saves a numbered game into the given folder, over and over until the process is killed, and writes the number of
// each save once it is on disk. Every save holds its number twice: in the game and beside it. Left alone, it stops
// after a while, so that a runner that died cannot leave it writing.
const int Goods = 4000;
const long LongestRunMs = 20_000;
const double Marker = 987654321;

string folder = args[0];
var preferences = new FilePreferences(folder);
int round = preferences.GetInt(SaveHost.RoundKey);

// The game is written once and its amounts replaced, so that nearly all the time goes to saving.
GameState state = new();
for (int good = 0; good < Goods; good++)
    state.InventoryState.inventoryItemDatas[$"Good {good}"] = Marker;
string text = SaveFormat.Write(state);
long stopAt = Environment.TickCount64 + LongestRunMs;
while (Environment.TickCount64 < stopAt)
{
    round++;
    preferences.SetString(SaveManager.GameStateSaveKey, text.Replace($"{Marker:0.0}", $"{round:0.0}"));
    preferences.SetInt(SaveHost.RoundKey, round);
    if (preferences.Save())
        Console.WriteLine(round);
}

/// <summary>The names that the host and its readers share.</summary>
public static class SaveHost
{
    public const string RoundKey = "round";
}
