namespace Saltmeadow.Game;

public sealed class CheckPointProgressMapUI : Component
{
    /// <summary>The stretch that leads to the check point.</summary>
    [Designer]
    private Image _fillPart = null!;

    /// <summary>The mark of a check point that was reached.</summary>
    [Designer]
    private Entity _checkPoint = null!;

    public void Init()
    {
        _fillPart.FillAmount = 0f;
        _checkPoint.SetActive(false);
    }

    public void Activate(float timeAnimation) =>
        Tween.Value(Entity, 0f, 1f, timeAnimation, fill => _fillPart.FillAmount = fill).Then(ActivateWithoutAnimation);

    public void ActivateWithoutAnimation()
    {
        _fillPart.FillAmount = 1f;
        _checkPoint.SetActive(true);
    }
}
