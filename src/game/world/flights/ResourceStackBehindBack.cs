namespace Saltmeadow.Game;

/// <summary>A pile of one item, on a back or in a store, whose height follows an amount.</summary>
public sealed class ResourceStackBehindBack : Component
{
    [Designer]
    private Entity _visual = null!;

    /// <summary>The pieces, bottom first.</summary>
    [Designer]
    private List<Entity> _stackResources = [];

    private int _currentNumberVisibleResources;

    [Designer]
    public string ItemId { get; private set; } = "";

    public void UpdateStack(double value, double maxValue) => UpdateStack((int)value, (int)maxValue);

    /// <summary>Any amount shows at least one piece. <paramref name="maxValue"/> must be above 0.</summary>
    public void UpdateStack(int value, int maxValue)
    {
        int target = (int)MathF.Ceiling(MathX.Clamp01((float)value / maxValue) * _stackResources.Count);
        while (_currentNumberVisibleResources < target)
            _stackResources[_currentNumberVisibleResources++].SetActive(true);
        while (_currentNumberVisibleResources > target)
            _stackResources[--_currentNumberVisibleResources].SetActive(false);
    }

    public void Show(bool isShown) => _visual.SetActive(isShown);

    // The owner may have filled the stack already, if it was created first.
    protected override void OnCreate()
    {
        for (int i = _currentNumberVisibleResources; i < _stackResources.Count; i++)
            _stackResources[i].SetActive(false);
    }
}
