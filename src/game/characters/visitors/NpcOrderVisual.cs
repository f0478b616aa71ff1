using System.Globalization;
using Saltmeadow.Game.UI.ProgressBar;

namespace Saltmeadow.Game.NPC.UI;

/// <summary>The bubble over a visitor's head: what it wants, and how long it will still wait.</summary>
public sealed class NpcOrderVisual
{
    [Designer]
    private Entity? _mainPanel;

    [Designer]
    private Image? _iconOrder;

    [Designer]
    private ProgressBar? _progressBar;

    [Designer]
    private Text? _amountOrder;

    public void UpdateIcon(Sprite? sprite) => _iconOrder?.Sprite = sprite;

    public void UpdateAmount(double amount) => _amountOrder?.Value = amount.ToString(CultureInfo.InvariantCulture);

    public void UpdateProgress(float curTime, float maxTime) => _progressBar?.UpdatePB(curTime, maxTime);

    public void Show() => _mainPanel?.SetActive(true);

    public void Hide() => _mainPanel?.SetActive(false);
}
