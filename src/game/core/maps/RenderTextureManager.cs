namespace Saltmeadow.Game;

/// <summary>Keeps the scene whose cameras draw into textures loaded on top of the current map.</summary>
public static class RenderTextureManager
{
    public const string SceneName = "RenderTextureScene";

    private static bool _isLoadStarted;

    public static bool IsLoadEnded { get; private set; }

    public static void Show()
    {
        Scenes.Loaded += OnSceneLoaded;
        if (_isLoadStarted)
            return;

        Scenes.LoadAdditive(SceneName);
        _isLoadStarted = true;
    }

    /// <summary>Does nothing while the scene is still on its way.</summary>
    public static void Close()
    {
        if (!IsLoadEnded)
            return;

        Scenes.Unload(SceneName);
        _isLoadStarted = false;
        IsLoadEnded = false;
    }

    private static void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != SceneName)
            return;

        Scenes.Loaded -= OnSceneLoaded;
        IsLoadEnded = true;
    }
}
