using Saltmeadow.Game.Common.ModalWindow;

namespace Saltmeadow.Game;

/// <summary>Asks for an opinion. It opens no store; the answer only goes into the log.</summary>
[Prefab(nameof(RateUsDialog))]
public sealed class RateUsDialog : ModalWindow<RateUsDialog>
{
    [Designer]
    private List<Button> _stars = [];

    protected override void OnFirstFrame()
    {
        Register(alone: false);
        foreach ((int index, Button star) in _stars.Index())
            star.Clicked += () => Rate(index + 1);
    }

    private void Rate(int stars)
    {
        Log.Info($"The player gave {stars} of {_stars.Count} stars");
        CloseModalWindow();
    }
}
