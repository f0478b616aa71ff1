using Saltmeadow.Game.Inv;

// Saves a growing game into the given folder, over and over until the process is killed, and writes the number of
// each save once it is on disk. Every save holds its number twice: in the game and beside it.
const int Goods = 4000;
const double Marker = 987654321;

string folder = args[0];
var preferences = new FilePreferences(folder);
int round = preferences.GetInt(SaveHost.RoundKey);

// The game is written once and its amounts replaced, so that nearly all the time goes to saving.
GameState state = new();
for (int good = 0; good < Goods; good++)
    state.InventoryState.inventoryItemDatas[$"Good {good}"] = Marker;
string text = SaveFormat.Write(state);
while (true)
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
