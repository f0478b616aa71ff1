namespace Saltmeadow.Headless;

public static class Repository
{
    /// <summary>The content as it is being edited, so that tools see a change without a build.</summary>
    public static string ContentFolder
    {
        get
        {
            for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "Saltmeadow.slnx")))
                    return Path.Combine(folder.FullName, "content");
            }
            return GameStart.ContentFolder;
        }
    }
}
