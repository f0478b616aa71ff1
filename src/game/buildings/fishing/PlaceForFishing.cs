namespace Saltmeadow.Game;

/// <summary>A spot on the shore where walking in starts the fishing game, with the player standing at the water.</summary>
public sealed class PlaceForFishing : Component
{
    [Designer]
    private Entity? _placeForPlayer;

    /// <summary>Where the prize flies from; the place itself when unset.</summary>
    [Designer]
    private Entity? _dummyFlightReward;

    [Designer]
    private CheckerPlayer? _uiChecker;

    public CheckerPlayer? UiChecker => _uiChecker;

    public void StartMiniGame()
    {
        Entity from = _dummyFlightReward ?? Entity;
        if (!FishingMiniGameUI.TryInitAndActivate(OnCloseMiniGame, from))
            return;

        Player player = GameController.Instance.Player;
        player.EnableOrDisableJoystickControl(false);
        if (_placeForPlayer is not null)
            player.MoveToPoint(_placeForPlayer);
        player.StartFishing();
    }

    public void OnCloseMiniGame()
    {
        if (GameController.IsAwake)
            GameController.Instance.Player.EnableOrDisableJoystickControl(true);
    }

    protected override void OnCreate()
    {
        if (_uiChecker is not null)
            _uiChecker.OnPlayerEnter += OnPlayerEnter;
    }

    protected override void OnDestroy()
    {
        if (_uiChecker is not null)
            _uiChecker.OnPlayerEnter -= OnPlayerEnter;
    }

    private void OnPlayerEnter()
    {
        if (!FishingMiniGameUI.IsAwake)
            StartMiniGame();
    }
}
