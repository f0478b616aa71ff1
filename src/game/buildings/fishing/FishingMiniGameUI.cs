/*
 * Runs the fishing game's window from opening to prize. TryInitAndActivate puts the caller's
 * callback and the flight's starting point in static fields before it touches Instance, so they
 * are in place when the window is made. Each frame OnUpdate copies the logic's fill to the bar and
 * wobbles the panel, while taps reach the logic through OnGameClicked. The first frame that sees a
 * win draws a prize, and if one comes, GiveReward hands it over and schedules Close.
 */
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Inv.Items;

namespace Saltmeadow.Game;

/// <summary>The fishing game: tap to fill the bar before it sinks, while the panel wobbles ever harder.</summary>
[Prefab(nameof(FishingMiniGameUI))]
public sealed class FishingMiniGameUI : ModalWindow<FishingMiniGameUI>
{
    private static Action? _onClose;

    /// <summary>Let go with the window, since it belongs to the island and would keep all of it alive.</summary>
    private static Entity? _fromPointFlightReward;

    /// <summary>The fill share from which the panel begins to wobble.</summary>
    [Designer]
    private float _startFillValueRotatePanel = 0.3f;

    /// <summary>Degrees of wobble by fill share.</summary>
    [Designer]
    private Curve _angleRotationPanelCurve = new(new Vector2(0f, 0f), new Vector2(1f, 12f));

    [Designer]
    private float _timeChangeAngleRotation = 0.1f;

    [Designer]
    private float _speedRotationPanel = 20f;

    [Designer]
    private int _clickCountToUpdatePhrase = 5;

    [Designer]
    private float _timeShowPhrase = 1f;

    [Designer]
    private float _delayToCloseAfterWin = 1f;

    [Designer]
    private List<string> _phrases = [];

    [Designer]
    private Button _closeBtn = null!;

    [Designer]
    private Button _gameBtn = null!;

    [Designer]
    private FishingMiniGameLogic? _fishingMiniGameLogic;

    [Designer]
    private Image _fillPartProgressBar = null!;

    [Designer]
    private Entity _rotatePanel = null!;

    [Designer]
    private Text _phrase = null!;

    /// <summary>
    /// Set only when a prize was drawn; from then on OnUpdate returns at once, so bar and panel
    /// stay still until the window closes.
    /// </summary>
    private bool _isGiveReward;

    /// <summary>A won game draws its prize once, even when nothing could be drawn.</summary>
    private bool _isRewardDrawn;
    private int _clickCount;
    private float _timeUntilUpdateRotatePanel;
    private Quaternion _toAngleRotationPanel = Quaternion.Identity;
    private FishingRewardData? _rewardData;
    private Tween? _phraseClearing;

    public override bool IsShowBlackScreen => false;
    public Button GameButton => _gameBtn;
    public FishingMiniGameLogic? Logic => _fishingMiniGameLogic;
    public bool IsRewardGiven => _isGiveReward;
    public string Phrase => _phrase.Value;

    /// <summary>
    /// Returns false while a window exists and leaves that window's callback untouched;
    /// PlaceForFishing then leaves the player's controls alone.
    /// </summary>
    public static bool TryInitAndActivate(Action? onClose, Entity fromPointFlightReward)
    {
        if (IsAwake)
            return false;

        _onClose = onClose;
        _fromPointFlightReward = fromPointFlightReward;
        // Made, not activated: the holder decides whether it shows now or waits its turn.
        _ = Instance;
        return true;
    }

    public override void CloseModalWindow() => Close();

    public void Close()
    {
        _closeBtn.Clicked -= Close;
        _gameBtn.Clicked -= OnGameClicked;
        // The callback is copied out and the fields emptied before it runs, so OnDestroy finds
        // null afterwards and the caller is told only once.
        Action? onClose = _onClose;
        (_onClose, _fromPointFlightReward) = (null, null);
        onClose?.Invoke();
        InstantClose();
    }

    protected override void OnCreate()
    {
        Register(alone: false);
        _closeBtn.Clicked += Close;
        _gameBtn.Clicked += OnGameClicked;
        if (_fishingMiniGameLogic is null)
            Log.Error("FishingMiniGameUI: FishingMiniGameLogic is null");
        _phrase.Value = "";
    }

    // Whatever closes it, the player must get the controls back.
    protected override void OnDestroy()
    {
        Action? onClose = _onClose;
        (_onClose, _fromPointFlightReward) = (null, null);
        onClose?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (_isGiveReward || _fishingMiniGameLogic is not { } logic)
            return;

        if (logic.IsWin && !_isRewardDrawn)
        {
            _isRewardDrawn = true;
            // False for a missing map, an empty list or an entry without a prize; the game then
            // carries on with no timed close.
            _isGiveReward = FishingRewardManager.TryGetReward(out _rewardData);
            if (_isGiveReward)
            {
                GiveReward(_rewardData!);
                _rotatePanel.LocalRotation = Quaternion.Identity;
                return;
            }
        }

        _fillPartProgressBar.FillAmount = logic.FillAmount;
        Wobble(logic.FillAmount);
    }

    private void Wobble(float fill)
    {
        float dt = Time.Delta;
        // Turns a share of the remaining angle each frame: at speed 20 a frame of 0.02 s covers
        // 0.4 of it, and from 0.05 s on the clamp makes it land exactly on the target.
        _rotatePanel.LocalRotation = Quaternion.Slerp(
            _rotatePanel.LocalRotation,
            _toAngleRotationPanel,
            MathX.Clamp01(_speedRotationPanel * dt)
        );
        if (_timeUntilUpdateRotatePanel > 0f)
        {
            _timeUntilUpdateRotatePanel -= dt;
            return;
        }

        _timeUntilUpdateRotatePanel = _timeChangeAngleRotation;
        if (fill < _startFillValueRotatePanel)
        {
            _toAngleRotationPanel = Quaternion.Identity;
            return;
        }

        // Tilt the other way from where the panel leans now.
        float leaning = _rotatePanel.LocalRotation.Z >= 0f ? 1f : -1f;
        // With the default curve a full bar gives 12 degrees: an upright panel has Z 0, counts as
        // leaning positive and gets -12, and once its Z is negative the next target is +12.
        float degrees = -leaning * _angleRotationPanelCurve.Evaluate(fill);
        _toAngleRotationPanel = Quaternion.Euler(0f, 0f, degrees);
    }

    private void OnGameClicked()
    {
        _clickCount++;
        // With the default of 5 a phrase comes on taps 5, 10, 15 and so on; a setting of 0 turns
        // phrases off and keeps the remainder from dividing by zero.
        if (_clickCountToUpdatePhrase > 0 && _phrases.Count > 0 && _clickCount % _clickCountToUpdatePhrase == 0)
            ShowPhrase(_phrases[Rng.Range(0, _phrases.Count)]);
        _fishingMiniGameLogic?.Click();
    }

    private void ShowPhrase(string phrase)
    {
        // Without the cancel, the earlier phrase's timer would blank this one too soon: with
        // phrases at 0 s and 0.6 s, the second would vanish at 1 s instead of 1.6 s.
        _phraseClearing?.Cancel();
        _phrase.Value = phrase;
        _phraseClearing = Tween.Delay(Entity, _timeShowPhrase, () => _phrase.Value = "");
    }

    private void GiveReward(FishingRewardData reward)
    {
        // Not null here, because TryGetRandomReward returns true only for an entry that has a
        // prize.
        GetResourceBuffAsset gift = reward.GetResourceBuffAsset!;
        ProxyAnalytics.ItemTake(gift.id);
        int amount = GetResourceCountUtils.GetResourceCount(gift.GetResourceCountDatas);
        Player player = GameController.Instance.Player;
        Entity from = _fromPointFlightReward.IsAlive() ? _fromPointFlightReward : player.Entity;
        ShowChangeResourceController.Instance.ShowFlightResource(gift.itemForPickUp, from, player.Entity, amount);
        gift.InitializeBuffWithoutGameObject().Activate();
        AudioController.Instance.PlaySoundSplash();
        AudioController.Instance.PlaySoundPickUpOutfitOrBuff();
        ShowChangeResourceController.Instance.ShowFlightResourceToCounterUI(
            gift.itemForPickUp,
            player.WorldPosition,
            amount
        );
        Tween.Delay(Entity, _delayToCloseAfterWin, Close);
    }
}
