namespace Saltmeadow.Engine;

/// <summary>Lets the <see cref="Button"/> beside it put away a notice that needs no code of its own.</summary>
public sealed class HideOnClick : Component
{
    [Designer]
    private Entity _target = null!;

    protected internal override void OnCreate() => Entity.Require<Button>().Clicked += () => _target.SetActive(false);
}
