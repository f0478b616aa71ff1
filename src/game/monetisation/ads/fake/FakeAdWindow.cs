using Saltmeadow.Game.Common.CanvasTransitionScreen;
using Saltmeadow.Game.Common.ModalWindow;

namespace Saltmeadow.Game.Common.Ads.Fake;

/// <summary>A window that takes an advertisement's place in a development run.</summary>
public abstract class FakeAdWindow<T> : ModalWindow<T>
    where T : FakeAdWindow<T>, new()
{
    public override int Priority => 10;

    protected override void OnFirstFrame()
    {
        if (TransitionCanvas.IsAwake)
            TransitionCanvas.TurnOff();
        Register(alone: false);
    }
}
