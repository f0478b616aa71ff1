namespace Saltmeadow.Game;

/// <summary>A panel that starts hidden and closes by its button. Nothing in the game shows it.</summary>
public sealed class GameOverUI : Singleton<GameOverUI>
{
    [Designer]
    private Entity _mainPanel = null!;

    [Designer]
    private Button _closeBtn = null!;

    public void Show() => _mainPanel.SetActive(true);

    public void Close() => _mainPanel.SetActive(false);

    protected override void OnFirstFrame()
    {
        _closeBtn.Clicked += Close;
        Close();
    }
}
