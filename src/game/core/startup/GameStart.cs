namespace Saltmeadow.Game;

/// <summary>What a host needs to know to run the game.</summary>
public static class GameStart
{
    private const string FirstScene = "Loading";

    /// <summary>The content that is installed beside the program.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static ContentLibrary OpenContent(string folder) =>
        ContentLibrary.Open(folder, typeof(Device).Assembly, typeof(GameStart).Assembly);

    /// <summary>Builds the first scene's content, which may be done on another thread before the engine starts.</summary>
    public static void PrepareFirstScene(ContentLibrary content) => Scenes.Prepare(content, FirstScene);

    /// <summary>Call it once the engine is started and the device is open.</summary>
    public static void Launch() => Scenes.LoadFirst(FirstScene, GameManager.Initialization);
}
