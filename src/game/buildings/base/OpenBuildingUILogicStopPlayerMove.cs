namespace Saltmeadow.Game;

/// <summary>Opens a building's window once a visit, when the player stops in its zone, so passers-by are left alone.</summary>
public sealed class OpenBuildingUILogicStopPlayerMove
{
    private Player _player = null!;
    private bool _needCheckPlayer;
    private bool _playerNearby;
    private Action? _onOpen;

    public void Init(Action onOpen)
    {
        _onOpen = onOpen;
        _player = GameController.Instance.Player;
    }

    public void StartCheck() => _needCheckPlayer = _playerNearby = true;

    public void UpdateCheck()
    {
        if (!_needCheckPlayer || !_playerNearby || _player.IsMoving)
            return;

        _needCheckPlayer = false;
        _onOpen?.Invoke();
    }

    public void EndCheck() => _playerNearby = false;
}
