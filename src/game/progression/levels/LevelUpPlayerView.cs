/*
 * Restarts the effect and shows the prefix with the current level each time
 * LevelUpManager.OnLevelChanged fires. LevelUpManager.Load raises that event too, so a view
 * created before it also shows at that point.
 */
namespace Saltmeadow.Game;

/// <summary>Celebrates a new level over the character.</summary>
public sealed class LevelUpPlayerView : Component
{
    [Designer]
    private ToolTip _toolTip = null!;

    [Designer]
    private string _levelUpTextPrefix = "";

    [Designer]
    private ParticleSystem _effect = null!;

    public void Show()
    {
        _effect.Stop();
        _effect.Play();
        _toolTip.Show(_levelUpTextPrefix + LevelUpManager.CurrentLevel);
    }

    public void HideEffect() => _effect.Stop();

    protected override void OnCreate()
    {
        LevelUpManager.OnLevelChanged += Show;
        HideEffect();
    }

    protected override void OnDestroy() => LevelUpManager.OnLevelChanged -= Show;
}
