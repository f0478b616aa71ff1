namespace Saltmeadow.Game;

/// <summary>Sets the game's frame rate when its scene starts.</summary>
public sealed class FrameRate : Component
{
    protected override void OnFirstFrame() => App.TargetFrameRate = GameManager.FramesPerSecond;
}
