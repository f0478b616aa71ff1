namespace Saltmeadow.Game;

/// <summary>Carries out a map load. It outlives the scenes it replaces.</summary>
[Prefab(nameof(MapSwitchController))]
public sealed class MapSwitchController : Singleton<MapSwitchController>
{
    private const string IntermediateScene = "IntermediateScene";
    private const float StepDelay = 0.05f;

    public void LoadScene(string sceneName, bool isFirstLoad) => Run(Load(sceneName, isFirstLoad));

    protected override void OnCreate() => EnsureOneCopy(true);

    // No step waits for its load to finish: the engine keeps them in order.
    private static IEnumerable<Wait> Load(string sceneName, bool isFirstLoad)
    {
        RenderTextureManager.Close();
        if (!isFirstLoad)
        {
            yield return Wait.Seconds(StepDelay);
            Scenes.Load(IntermediateScene);
            yield return Wait.Seconds(StepDelay);
            Scenes.ReleaseUnusedAssets();
            yield return Wait.Seconds(StepDelay);
        }
        Scenes.Load(sceneName);
        yield return Wait.Seconds(StepDelay);
        RenderTextureManager.Show();
    }
}
