/*
 * Plays the map's sounds through audio sources set in the designer. Init starts the music loop,
 * subscribes to level, market, game, click and inventory events and applies the saved settings to
 * the mixer; OnDestroy undoes the subscriptions. Other sounds are started by direct calls to the
 * PlaySound methods, which all end in TryStartSound. Switching music or sound off only lowers a
 * mixer volume, so the sources go on playing unheard. Hand-over sounds are held apart by a
 * countdown that OnUpdate runs down.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Plays the map's music and its common sounds, at the volumes the player has chosen.</summary>
public sealed class AudioController : Singleton<AudioController>
{
    /// <summary>
    /// Passed to the mixer to pick the volume to set, so it has to match the name used in the mixer
    /// asset.
    /// </summary>
    public const string MusicVolumeName = "MusicVolume";
    public const string SoundVolumeName = "SoundVolume";

    // In decibels.
    public const float TurnOnValue = 0f;
    /// <summary>
    /// At -80 dB the amplitude is one ten-thousandth of full, which is silence in practice.
    /// </summary>
    public const float TurnOffValue = -80f;

    [Designer]
    private AudioMixer _audioMixer = null!;

    /// <summary>The shortest gap between two hand-over sounds, in seconds.</summary>
    [Designer]
    private float _delayPlaySoundGiveResources = 0.1f;

    [Designer]
    private AudioSource? _audioGameLoop;

    [Designer]
    private AudioSource? _audioHitTree;

    [Designer]
    private AudioSource? _audioHitStone;

    [Designer]
    private AudioSource? _audioHitHay;

    [Designer]
    private AudioSource? _audioGetOfferMarket;

    [Designer]
    private AudioSource? _audioGetNewLevel;

    [Designer]
    private AudioSource? _audioOpenChest;

    [Designer]
    private AudioSource? _audioBuildingComplete;

    [Designer]
    private AudioSource? _audioBuildingUpgrade;

    [Designer]
    private AudioSource? _audioMapCellComplete;

    [Designer]
    private AudioSource? _audioGiveResources;

    [Designer]
    private AudioSource? _audioPickUpOutfitOrBuff;

    [Designer]
    private AudioSource? _audioQuestComplete;

    [Designer]
    private AudioSource? _audioQuestClaim;

    [Designer]
    private AudioSource? _audioMapSwitch;

    [Designer]
    private AudioSource? _audioStartGrowth;

    [Designer]
    private AudioSource? _audioClick;

    [Designer]
    private AudioSource? _audioGetGold;

    [Designer]
    private AudioSource? _audioPickUpItem;

    [Designer]
    private AudioSource? _audioOpenWindow;

    [Designer]
    private AudioSource? _audioCloseWindow;

    [Designer]
    private AudioSource? _audioSplash;

    /// <summary>
    /// Seconds left before the next hand-over sound may start. The last step can take it slightly
    /// below zero, which counts as ready.
    /// </summary>
    private float _timeUntilPlaySoundGiveResources;

    private static SettingsState Chosen => AssetsManager.GameState.SettingsState;

    /// <summary>
    /// Call it once per instance, after the game state is loaded. A second call would subscribe
    /// each handler again and double its sounds, while OnDestroy takes off only one of each.
    /// </summary>
    public void Init()
    {
        PlaySoundGameLoop();
        LevelUpManager.OnLevelChanged += PlaySoundGetNewLevel;
        EventsController.OnExecuteMarketOffer += PlaySoundGetOfferMarket;
        SequenceEventsController.OnGameEvent += ReactOnEvent;
        Button.AnyClicked += PlayClick;
        InventoryManager.OnInventoryChanged += ReactOnInventory;
        UpdateMusicVolume();
        UpdateSoundVolume();
        Activate();
    }

    public void UpdateMusicVolume() =>
        _audioMixer.SetVolume(MusicVolumeName, Chosen.IsMusicActive ? TurnOnValue : TurnOffValue);

    public void UpdateSoundVolume() =>
        _audioMixer.SetVolume(SoundVolumeName, Chosen.IsSoundActive ? TurnOnValue : TurnOffValue);

    public void PlaySoundGameLoop() => TryStartSound(_audioGameLoop);

    public void PlaySoundHitTree() => TryStartSound(_audioHitTree);

    public void PlaySoundHitStone() => TryStartSound(_audioHitStone);

    public void PlaySoundHitHay() => TryStartSound(_audioHitHay);

    public void PlaySoundGetOfferMarket() => TryStartSound(_audioGetOfferMarket);

    public void PlaySoundGetNewLevel() => TryStartSound(_audioGetNewLevel);

    public void PlaySoundOpenChest() => TryStartSound(_audioOpenChest);

    public void PlaySoundBuildingComplete() => TryStartSound(_audioBuildingComplete);

    public void PlaySoundBuildingUpgrade() => TryStartSound(_audioBuildingUpgrade);

    public void PlaySoundMapCellComplete() => TryStartSound(_audioMapCellComplete);

    public void PlaySoundPickUpOutfitOrBuff() => TryStartSound(_audioPickUpOutfitOrBuff);

    public void PlaySoundQuestComplete() => TryStartSound(_audioQuestComplete);

    public void PlaySoundQuestClaim() => TryStartSound(_audioQuestClaim);

    public void PlaySoundMapSwitch() => TryStartSound(_audioMapSwitch);

    public void PlaySoundStartGrowth() => TryStartSound(_audioStartGrowth);

    /// <summary>The player has picked up a pile of goods.</summary>
    public void PlaySoundPickUpItem() => TryStartSound(_audioPickUpItem);

    /// <summary>Does nothing where no map, and so no sound, is loaded: windows open there too.</summary>
    public static void PlaySoundWindow(bool isOpening)
    {
        if (IsAwake)
            TryStartSound(isOpening ? Instance._audioOpenWindow : Instance._audioCloseWindow);
    }

    /// <summary>Something comes out of the water, such as a catch.</summary>
    public void PlaySoundSplash() => TryStartSound(_audioSplash);

    /// <summary>
    /// Calls within the gap are dropped, not queued. With a gap of 0.1 s, calls at 0, 0.05 and 0.2
    /// s play the first and the last.
    /// </summary>
    public void PlaySoundGiveResources()
    {
        if (_timeUntilPlaySoundGiveResources > 0f)
            return;

        TryStartSound(_audioGiveResources);
        _timeUntilPlaySoundGiveResources = _delayPlaySoundGiveResources;
    }

    protected override void OnUpdate()
    {
        if (_timeUntilPlaySoundGiveResources > 0f)
            _timeUntilPlaySoundGiveResources -= Time.Delta;
    }

    protected override void OnDestroy()
    {
        // The events outlive this object, so a handler left on would be called after the map is
        // gone. Keep this list matched to the one in Init.
        LevelUpManager.OnLevelChanged -= PlaySoundGetNewLevel;
        EventsController.OnExecuteMarketOffer -= PlaySoundGetOfferMarket;
        SequenceEventsController.OnGameEvent -= ReactOnEvent;
        Button.AnyClicked -= PlayClick;
        InventoryManager.OnInventoryChanged -= ReactOnInventory;
    }

    /// <summary>
    /// A source left empty in the designer is skipped, so a missing sound is not an error.
    /// </summary>
    private static void TryStartSound(AudioSource? source) => source?.Play();

    private void PlayClick(Button button) => TryStartSound(_audioClick);

    private void ReactOnInventory(string itemId, double change)
    {
        // Only gains are heard; spending gold gives a negative change and stays silent.
        if (itemId == InventoryManager.GoldItemId && change > 0)
            TryStartSound(_audioGetGold);
    }

    private void ReactOnEvent(IGameEvent gameEvent)
    {
        // The first matching case wins, so a BuildComplete that carries both a building and a map
        // cell plays the building's sound alone.
        switch (gameEvent)
        {
            case BuildComplete { BuildingAsset: not null }:
                PlaySoundBuildingComplete();
                break;
            case BuildComplete { MapCellData: not null }:
                PlaySoundMapCellComplete();
                break;

            // A construction counts as the first upgrade, and has its own sound.
            case BuildUpgrade { BuildingAsset: { } building }
                when BuildConditionStrategy.GetCurrentBuildUpgradeProgress(building, "") > 1:
                PlaySoundBuildingUpgrade();
                break;
        }
    }
}
