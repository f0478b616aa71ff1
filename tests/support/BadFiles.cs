using System.Security.Cryptography;
using System.Text;
using Saltmeadow.Game.Common.LocalNotifications;

namespace Saltmeadow.Tests;

/// <summary>
/// Hand-made files in a game's data folder, and what the real start-up tells the player of them. A file written here
/// passes its checksum, so that only what it holds can be at fault.
/// </summary>
public static class BadFiles
{
    /// <summary>The words on the notice card while it shows.</summary>
    public static string Notice =>
        Scenes.FindAll<NotificationNotice>().Find(notice => notice.IsShowing) is { } notice
            ? string.Join(" ", notice.Entity.GetAllInChildren<Text>().Select(text => text.Value))
            : "";

    /// <summary>Writes a file whose checksum line fits the body, as the game's own writes are.</summary>
    public static void WriteWhole(string path, byte[] body)
    {
        byte[] header = Encoding.ASCII.GetBytes(Convert.ToHexStringLower(SHA256.HashData(body)) + "\n");
        File.WriteAllBytes(path, [.. header, .. body]);
    }

    public static void WriteWhole(string path, string body) => WriteWhole(path, Encoding.UTF8.GetBytes(body));

    /// <summary>The body of a whole file, without its checksum line.</summary>
    public static string ReadBody(string path) => File.ReadAllText(path).Split('\n', 2)[1];

    /// <summary>
    /// Starts the game on its data folder as a new process would and plays until the player could steer, then a few
    /// seconds more. Gives every notice the player was shown on the way, one to a line.
    /// </summary>
    public static string Start(HeadlessGame game, float secondsOnMap = 3f)
    {
        List<string> told = [];
        game.Launch();
        game.WaitUntil(() =>
        {
            Listen(told);
            return HeadlessGame.IsOnMap || HeadlessGame.ConsentButton is not null;
        });
        game.WaitForMap();
        return Watch(game, secondsOnMap, told);
    }

    /// <summary>Plays on for a while, and gives every notice the player was shown, one to a line.</summary>
    public static string Watch(HeadlessGame game, float seconds, List<string>? told = null)
    {
        told ??= [];
        for (float waited = 0f; waited < seconds; waited += Stage.FrameTime)
        {
            Listen(told);
            game.Step();
        }
        return string.Join("\n", told);
    }

    private static void Listen(List<string> told)
    {
        if (Notice is { Length: > 0 } notice && (told.Count == 0 || told[^1] != notice))
            told.Add(notice);
    }
}
