using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game.Common.Ads;

/// <summary>Grows in beside the player before a break and pays out after it, then shuts and goes.</summary>
public sealed class InterstitialRewardChest : Component
{
    private const string OpenParameter = "Open";

    /// <summary>Play the opening as soon as the chest has grown in.</summary>
    [Designer]
    private bool _isOpenAfterAppearance = true;

    /// <summary>Seconds of the grow-in.</summary>
    [Designer]
    private float _timeAppearanceChest = 1f;

    /// <summary>Seconds from the opening to the reward.</summary>
    [Designer]
    private float _delayGiveReward = 0.5f;

    /// <summary>Seconds from the reward to the closing.</summary>
    [Designer]
    private float _delayCloseAfterGiveReward = 0.5f;

    /// <summary>Seconds from the closing to the removal.</summary>
    [Designer]
    private float _delayDestroyAfterClose = 0.5f;

    /// <summary>The part that grows in.</summary>
    [Designer]
    private Entity _dummyScale = null!;

    [Designer]
    private Template? _effectDeath;

    [Designer]
    private Template? _effectOpen;

    [Designer]
    private Animator _animator = null!;

    private Player? _player;
    private List<ItemInstance>? _rewards;
    private bool _isOpened;
    private bool _isSequenceStarted;

    public bool IsOpened => _isOpened;

    public void Init()
    {
        _dummyScale.LocalScale = Vector3.Zero;
        Tween
            .Scale(_dummyScale, 1f, _timeAppearanceChest)
            .Eased(Ease.OutElastic)
            .Then(() =>
            {
                if (_isOpenAfterAppearance)
                    PlayOpening();
            });
    }

    /// <summary>Opens and gives <paramref name="rewards"/> to <paramref name="player"/> a moment later.</summary>
    public void GiveReward(Player player, List<ItemInstance> rewards)
    {
        _player = player;
        _rewards = rewards;
        StartOpeningSequence();
    }

    /// <summary>Opens and shuts again without giving anything.</summary>
    public void Open() => StartOpeningSequence();

    public void DestroyObject() => Entity.Destroy();

    private void StartOpeningSequence()
    {
        if (_isSequenceStarted)
            return;

        _isSequenceStarted = true;
        Run(OpeningSequence());
    }

    private void PlayOpening()
    {
        if (_isOpened)
            return;

        _isOpened = true;
        _animator.SetBool(OpenParameter, true);
        PlayEffect(_effectOpen);
        if (AudioController.IsAwake)
            AudioController.Instance.PlaySoundOpenChest();
    }

    private IEnumerable<Wait> OpeningSequence()
    {
        PlayOpening();
        yield return Wait.Seconds(_delayGiveReward);
        GiveRewardNow();
        yield return Wait.Seconds(_delayCloseAfterGiveReward);
        _animator.SetBool(OpenParameter, false);
        yield return Wait.Seconds(_delayDestroyAfterClose);
        PlayEffect(_effectDeath);
        Entity.Destroy();
    }

    private void GiveRewardNow()
    {
        if (!_player.IsAlive() || _rewards is null)
            return;

        foreach (ItemInstance item in _rewards)
        {
            _player.PickUpItem(new(item.itemAsset, item.quantity));
            if (item.itemAsset.GivenExpForPickUp)
                LevelUpManager.ConvertResourceToExp(item.quantity);
            ShowChangeResourceController.Instance.ShowFlightResourceToCounterUI(
                item.itemAsset,
                Entity.Position,
                item.quantity
            );
        }
    }

    private void PlayEffect(Template? effect) => effect?.PlayAt(Entity.Position + Vector3.Up);
}
