namespace Saltmeadow.Game.Common.Ads;

/// <summary>Asks for a break once the player has left the screen alone for a while. Steering by keys is not idling.</summary>
public sealed class IdleInterstitialTrigger : Component
{
    private const string Placement = "idle_trigger";

    /// <summary>Seconds without a touch before asking; the settings' value replaces it at the start.</summary>
    [Designer]
    private float _timeIdle = 15f;

    private float _currentTimeIdle;

    /// <summary>Seconds between two requests while the player stays idle.</summary>
    [Designer]
    private float _delayTryCallInterstitial = 1f;

    private float _currentDelayTryCallInterstitial;
    private Action<bool> _onAnswer = null!;

    public void ResetTimeIdle() => _currentTimeIdle = _currentDelayTryCallInterstitial = 0f;

    protected override void OnCreate() => _onAnswer = _ => ResetTimeIdle();

    protected override void OnFirstFrame() => _timeIdle = AssetsManager.Settings.TimeIdleToCallInterstitial;

    protected override void OnUpdate()
    {
        if (Input.IsTouching)
        {
            ResetTimeIdle();
            return;
        }

        _currentTimeIdle += Time.Delta;
        if (_currentTimeIdle < _timeIdle)
            return;

        _currentDelayTryCallInterstitial += Time.Delta;
        if (_currentDelayTryCallInterstitial < _delayTryCallInterstitial)
            return;

        _currentDelayTryCallInterstitial = 0f;
        AdsController.AdsInterstitialLogic.ShowInterstitialIfPossible(Entity, _onAnswer, Placement);
    }
}
