using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.Analytics;

namespace Saltmeadow.Game;

/// <summary>Once built, sends a player who walks into its trigger to its twin.</summary>
public sealed class Portal : Building<PortalState>
{
    /// <summary>Seconds without steering after a jump, so that the player sees where they have landed.</summary>
    private const float ArrivalPause = 0.5f;

    [Designer]
    private Portal _anotherPortal = null!;

    /// <summary>Must lie inside the trigger: only walking out of it arms the portal again.</summary>
    [Designer]
    private Entity _positionForTeleport = null!;

    [Designer]
    private AudioSource? _audioTeleport;

    private bool _isPlayerNearby;

    public Portal AnotherPortal => _anotherPortal;

    public void SetIsPlayerNearby(bool isPlayerNearby) => _isPlayerNearby = isPlayerNearby;

    public Entity GetPositionForTeleport() => _positionForTeleport;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsBuildingReady || _isPlayerNearby || other.Entity.Get<Player>() is not { } player)
            return;

        // An unbuilt twin may stand on closed land, where the player would be stranded.
        if (!_anotherPortal.IsBuildingReady)
            return;

        _isPlayerNearby = true;
        _anotherPortal.SetIsPlayerNearby(true);
        player.EnableOrDisableJoystickControl(false);
        player.TeleportToPoint(_anotherPortal.GetPositionForTeleport());
        _audioTeleport?.Play();
        ProxyAnalytics.PortalEnter(BuildingData.BuildingName);
        AdsController.AdsInterstitialLogic.ShowInterstitialIfPossible(Entity, null, "Portal");
        Tween.Delay(
            ArrivalPause,
            () =>
            {
                if (player.IsAlive())
                    player.EnableOrDisableJoystickControl(true);
            }
        );
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsBuildingReady && other.Entity.Get<Player>() is not null)
            _isPlayerNearby = false;
    }
}
