namespace Saltmeadow.Game;

/// <summary>Ends as it starts: a milestone for analytics.</summary>
public sealed class DummyTutorialStep : TutorialStep
{
    public override void Start() => End();

    public override void Update() { }

    public override void OnDestroy() { }
}
