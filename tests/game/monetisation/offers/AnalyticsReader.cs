/*
 * Parses the provider's file line by line and answers one data field of each event with the given
 * name, in the order written.
 */
using System.Text.Json.Nodes;
using Saltmeadow.Game.Common.Analytics.Providers;

namespace Saltmeadow.Tests;

/// <summary>Reads back what one analytics provider wrote, which needs the game to have quit.</summary>
internal static class AnalyticsReader
{
    public static List<string?> Events(HeadlessGame game, string name, string field)
    {
        // Ends the running game, so a test should call this last; an absent field comes back as
        // null.
        GameLoop.Quit();
        string path = Path.Combine(
            game.DataPath,
            FileAnalytics.FolderName,
            nameof(AmplitudeAnalyticsProvider) + ".jsonl"
        );
        return
        [
            .. File.ReadLines(path)
                .Select(line => JsonNode.Parse(line)!)
                .Where(line => (string?)line["kind"] == "event" && (string?)line["name"] == name)
                .Select(line => (string?)line["data"]![field]),
        ];
    }
}
