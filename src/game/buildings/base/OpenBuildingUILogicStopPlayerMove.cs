namespace Saltmeadow.Game;

/// <summary>Opens a building's window once a visit, when the player stops in its zone, so passers-by are left alone.</summary>
public sealed class OpenBuildingUILogicStopPlayerMove
{
    private Player _player = null!;
    private bool _needCheckPlayer;
    private bool _playerNearby;
    private Action? _onOpen;
    private bool _waitForStop = true;

    /// <param name="waitForStop">False opens the window as soon as the player enters the zone.</param>
    public void Init(Action onOpen, bool waitForStop = true)
    {
        _onOpen = onOpen;
        _waitForStop = waitForStop;
        _player = GameController.Instance.Player;
    }

    public void StartCheck()
    {
        if (_waitForStop)
            _needCheckPlayer = _playerNearby = true;
        else
            _onOpen?.Invoke();
    }

    public void UpdateCheck()
    {
        if (!_needCheckPlayer || !_playerNearby || _player.IsMoving)
            return;

        _needCheckPlayer = false;
        _onOpen?.Invoke();
    }

    public void EndCheck() => _playerNearby = false;
}
