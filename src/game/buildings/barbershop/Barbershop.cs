/*
 * Runs a visit from the zone to the wardrobe and back. The zone checker starts a stop check,
 * OnUpdate polls it, and once the player stands still the entrance popup and the decoration button
 * are asked for. The popup calls EntranceToBarbershop, which takes control from the player and
 * opens BarbershopUI with OnCloseBarbershopUI as its callback; that callback gives control back.
 * _isOpenUI follows the popup and _isActive spans the wardrobe visit, and either one keeps a new
 * entry into the zone from starting another check.
 */
namespace Saltmeadow.Game;

/// <summary>
/// Seats the character on a turning platform, flies the camera in and opens the wardrobe, once the player has stopped
/// in the shop's zone and chosen to come in. The look is kept by <see cref="PlayerSkinManager"/>; the shop saves nothing.
/// </summary>
public sealed class Barbershop : Building<BarbershopState>
{
    [Designer]
    private float _timeFlightCamera = 1f;

    [Designer]
    private Entity? _dummyCamera;

    [Designer]
    private Entity _rotatingPlatform = null!;

    [Designer]
    private Entity _placeForPlayer = null!;

    [Designer]
    private EntranceToBarbershopUI _entranceToBarbershopUI = null!;

    [Designer]
    private CheckerPlayer? _uiChecker;

    private readonly OpenBuildingUILogicStopPlayerMove _openBuildingUILogic = new();
    private Player _player = null!;
    private bool _isOpenUI;
    private bool _isActive;
    private bool _isSubscribed;

    public Entity RotatingPlatform => _rotatingPlatform;
    public bool IsActive => _isActive;

    public void SetIsOpenUI(bool isOpen) => _isOpenUI = isOpen;

    public override void InitBuilding()
    {
        base.InitBuilding();
        if (_uiChecker is null)
        {
            Log.Error(Entity.Name + ": uiChecker is null");
            Entity.SetActive(false);
            return;
        }

        // A repeated call must not attach the handlers twice, or one entry would run OnPlayerEnter
        // twice.
        if (!_isSubscribed)
        {
            _uiChecker.OnPlayerEnter += OnPlayerEnter;
            _uiChecker.OnPlayerExit += OnPlayerExit;
            _isSubscribed = true;
        }
        _player = GameController.Instance.Player;
        _openBuildingUILogic.Init(OnShowEntranceUI);
    }

    public void OnShowEntranceUI()
    {
        _entranceToBarbershopUI.Init(this);
        ChangeDecorationBuildingUI.ShowIfPossibleDecorationButton(this);
    }

    public void EntranceToBarbershop()
    {
        // The wardrobe's state is static, so IsAwake also stops a visit while it is up for another
        // shop.
        if (_isActive || BarbershopUI.IsAwake)
            return;

        _isActive = true;
        _rotatingPlatform.LocalRotation = Quaternion.Identity;
        _player.EnableOrDisableJoystickControl(false);
        _player.MoveToPoint(_placeForPlayer);
        _player.SetParent(_placeForPlayer);
        _player.SetActiveUnits(false);
        if (_dummyCamera is not null)
            GameController.Instance.CameraFollow?.MoveAndRotateToPoint(_dummyCamera, _timeFlightCamera);
        // Everything switched off above stays off until this callback runs, so each way of closing
        // the wardrobe has to reach it.
        BarbershopUI.InitAndActivate(this, OnCloseBarbershopUI);
        GameController.SetActiveHiddenUI(false);
    }

    public void OnCloseBarbershopUI()
    {
        _isActive = false;
        GameController.Instance.CameraFollow?.MoveToDefaultPoint(_timeFlightCamera);
        GameController.SetActiveHiddenUI(true);
        _rotatingPlatform.LocalRotation = Quaternion.Identity;
        // The wardrobe also closes when its scene unloads, and the player may be gone by then. The
        // flag, camera and hidden UI are restored before this check because they do not depend on
        // him.
        if (!_player.IsAlive())
            return;

        _player.SetParent(null);
        _player.EnableOrDisableJoystickControl(true);
        _player.SetActiveUnits(true);
    }

    protected override void OnUpdate()
    {
        if (IsBuildingReady)
            _openBuildingUILogic.UpdateCheck();
    }

    protected override void OnDestroy()
    {
        // Without the flag InitBuilding never attached the handlers, so there is nothing to
        // detach.
        if (_uiChecker is null || !_isSubscribed)
            return;

        _uiChecker.OnPlayerEnter -= OnPlayerEnter;
        _uiChecker.OnPlayerExit -= OnPlayerExit;
    }

    private void OnPlayerEnter()
    {
        if (IsBuildingReady && !_isActive && !_isOpenUI)
            _openBuildingUILogic.StartCheck();
    }

    private void OnPlayerExit()
    {
        if (!IsBuildingReady)
            return;

        ChangeDecorationBuildingUI.HideDecorationButton(true);
        _openBuildingUILogic.EndCheck();
        if (_isOpenUI)
            _entranceToBarbershopUI.Close();
    }
}
