using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>The "+N" entries that float over a collector while pick-ups follow each other.</summary>
public sealed class ResourceCounter : Component
{
    private const float FadeInTime = 0.1f;
    private const float RiseTime = 0.3f;
    private const float FadeOutTime = 0.3f;
    private const string GainPrefix = "+";
    private const int KeptGainTexts = 1000;

    private static readonly string?[] _gainTexts = new string?[KeptGainTexts];

    /// <summary>Oldest first.</summary>
    private readonly List<ResourceCounterData> _itemCounterDatas = [];

    [Designer]
    private CanvasGroup _canvasGroup = null!;

    [Designer]
    private List<RewardItemCell> _itemCells = [];

    /// <summary>The local height from which the counter rises, in canvas units.</summary>
    [Designer]
    private float _startYPos = -50f;

    /// <summary>Seconds that the counter stays after a pick-up.</summary>
    [Designer]
    private float _timeShowCounter = 2f;

    [Designer]
    private int _maxNumberCounters = 3;

    private float _curTime;
    private bool _isReset = true;

    // Made once and replayed, since every pick-up fades the counter in and raises it.
    private Tween? _fadeIn;
    private Tween? _rise;
    private Tween? _fadeOut;

    public void UpdateCounter(ItemInstance item)
    {
        _curTime = 0f;
        _isReset = false;
        TryRemoveOldCounter();

        ResourceCounterData entry = FindOrCreateCounter(item.itemAsset);
        entry.timeVisibility = _timeShowCounter;
        entry.value += item.quantity;
        HideText();
        UpdateVisual();

        Tween.Cancel(Entity);
        Entity.LocalPosition = new(0f, _startYPos, 0f);
        (_fadeIn ??= Tween.Value(Entity, 0f, 1f, FadeInTime, SetOpacity)).Replay();
        (_rise ??= Tween.MoveLocalY(Entity, 0f, RiseTime)).Replay();
    }

    protected override void OnFirstFrame() => HideText();

    protected override void OnUpdate()
    {
        if (_curTime >= _timeShowCounter)
            ResetCounter();
        else
            _curTime += Time.Delta;
        TickCounter();
    }

    private void ResetCounter()
    {
        if (_isReset)
            return;

        _isReset = true;
        (_fadeOut ??= Tween.Value(Entity, 1f, 0f, FadeOutTime, SetOpacity).Then(_itemCounterDatas.Clear)).Replay();
    }

    private void TickCounter()
    {
        foreach (ResourceCounterData entry in _itemCounterDatas)
            entry.timeVisibility -= Time.Delta;
    }

    private void TryRemoveOldCounter() => _itemCounterDatas.RemoveAll(static entry => entry.timeVisibility <= 0f);

    /// <summary>Makes the item's entry the newest, and drops the oldest when there is no room for it.</summary>
    private ResourceCounterData FindOrCreateCounter(ItemAsset itemAsset)
    {
        ResourceCounterData? entry = null;
        foreach (ResourceCounterData other in _itemCounterDatas)
        {
            if (other.itemAsset != itemAsset)
                continue;
            entry = other;
            break;
        }
        entry ??= new(itemAsset);
        _itemCounterDatas.Remove(entry);
        if (_itemCounterDatas.Count >= _maxNumberCounters)
            _itemCounterDatas.RemoveAt(0);
        _itemCounterDatas.Add(entry);
        return entry;
    }

    private void UpdateVisual()
    {
        HideAllItemCells();
        for (int i = 0; i < Math.Min(_itemCounterDatas.Count, _itemCells.Count); i++)
        {
            _itemCells[i].Init(_itemCounterDatas[i].itemAsset, GainText(_itemCounterDatas[i].value));
            _itemCells[i].Show();
        }
    }

    /// <summary>"+N". The small whole amounts that most pick-ups add up to are made once and kept.</summary>
    private static string GainText(double value)
    {
        if (value < 0 || value >= KeptGainTexts || value != Math.Floor(value))
            return GainPrefix + BigNumberConverter.ConvertToBig2(value);

        int index = (int)value;
        return _gainTexts[index] ??= GainPrefix + BigNumberConverter.ConvertToBig2(value);
    }

    private void HideAllItemCells()
    {
        foreach (RewardItemCell cell in _itemCells)
            cell.Hide();
    }

    private void HideText() => SetOpacity(0f);

    private void SetOpacity(float opacity) => _canvasGroup.Alpha = opacity;
}
