namespace Saltmeadow.Game.Common;

/// <summary>How windows and popups appear.</summary>
public static class ScaleIn
{
    private const float Seconds = 0.3f;

    /// <summary>
    /// Grows a panel from nothing in unscaled time. It is a sequence because unloading a scene cancels every tween,
    /// which would leave a window that blocks the game too small to close.
    /// </summary>
    public static IEnumerable<Wait> Steps(Entity panel, Vector3 fullScale)
    {
        for (float elapsed = 0f; elapsed < Seconds && panel.IsAlive(); elapsed += Time.UnscaledDelta)
        {
            panel.LocalScale = fullScale * Ease.OutBack.Evaluate(elapsed / Seconds);
            yield return Wait.Frame;
        }

        if (panel.IsAlive())
            panel.LocalScale = fullScale;
    }
}
