using System.Text.Json;

namespace Saltmeadow.Playtest;

internal static class Report
{
    private static readonly JsonSerializerOptions _json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
    };

    /// <summary>Prints a verb's last line and gives its exit code.</summary>
    public static int Finish(bool isSound, object figures)
    {
        Console.WriteLine(JsonSerializer.Serialize(figures, _json));
        return isSound ? 0 : 1;
    }

    /// <summary>Prints the errors logged since the last call and counts them.</summary>
    public static int TakeErrors(Stage stage, string during)
    {
        foreach (LogEntry error in stage.Errors.DistinctBy(error => error.Message))
            Console.WriteLine($"{during}: {error.Message}\n{error.StackTrace}");

        int count = stage.Errors.Count;
        stage.Errors.Clear();
        return count;
    }
}
