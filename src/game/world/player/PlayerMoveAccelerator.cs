namespace Saltmeadow.Game;

/// <summary>Adds a share to the player's speed, at most once, while it is switched on.</summary>
public sealed class PlayerMoveAccelerator : Component
{
    [Designer]
    private PlayerMove _playerMove = null!;

    private bool _isActive;

    [Designer]
    public float AddStartSpeedPercent { get; private set; }

    public void Activate() => Switch(true);

    public void Deactivate() => Switch(false);

    private void Switch(bool isActive)
    {
        if (_isActive == isActive)
            return;

        _isActive = isActive;
        _playerMove.AddCurrentSpeedInPercent(
            _playerMove.StartSpeed,
            isActive ? AddStartSpeedPercent : -AddStartSpeedPercent
        );
    }
}
