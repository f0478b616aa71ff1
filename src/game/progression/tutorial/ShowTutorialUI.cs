namespace Saltmeadow.Game;

/// <summary>Holds the hint on how to steer, which goes at the player's first step.</summary>
public sealed class ShowTutorialUI : Singleton<ShowTutorialUI>
{
    [Designer]
    private Entity? _tutorialFinger;

    public void HideTutorialFinger()
    {
        if (_tutorialFinger.IsAlive())
            _tutorialFinger.SetActive(false);
    }
}
