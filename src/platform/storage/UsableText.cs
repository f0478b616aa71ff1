using System.Text.Json;

namespace Saltmeadow.Platform;

/// <summary>Reading a <see cref="SafeFile"/> whose text is whole but may still be of no use to its reader.</summary>
internal static class UsableText
{
    /// <summary>
    /// Gives what <paramref name="parse"/> makes of the latest copy it takes, or null when there is none. A copy that it
    /// refuses with a <see cref="JsonException"/> is set aside, so that it is kept to look at and never written over,
    /// and the copy before it is tried.
    /// </summary>
    /// <param name="what">What the text should be, as in "it is not {what}".</param>
    public static T? Read<T>(SafeFile file, string path, string what, Func<string, T?> parse)
        where T : class
    {
        for (int copy = 0; copy < 2; copy++)
        {
            if (file.Read() is not { } text)
                return null;
            try
            {
                return parse(text) ?? throw new JsonException("It holds null.");
            }
            catch (JsonException fault)
            {
                // The latest copy is read while it is there; once it is gone, the text came from the one before.
                SafeFile.SetAside(File.Exists(path) ? path : path + ".previous", $"it is not {what}: {fault.Message}");
            }
        }
        return null;
    }
}
