/*
 * Runs the settings window. On the first frame each switch gets its saved state and a change
 * handler, and is shown only if the game's settings offer it; then the window hides itself. The
 * static Show and Hide reach the one instance and go through ShowWindow, which switches the entity
 * and plays the window sound. A change handler flips the saved value, reports it to analytics and
 * applies it to the haptics or the mixer.
 */
using Saltmeadow.Game.Common.ModalWindow;

namespace Saltmeadow.Game.UI;

/// <summary>The switches for vibration, music and sound. It stays in the scene and outside the modal stack.</summary>
public sealed class SettingsUI : Singleton<SettingsUI>, IModalWindow
{
    [Designer]
    private Button _closeButton = null!;

    [Designer]
    private Button? _restorePurchasesButton;

    [Designer]
    private ToggleButtonUI _hapticActiveButton = null!;

    [Designer]
    private ToggleButtonUI _musicActiveButton = null!;

    [Designer]
    private ToggleButtonUI _soundActiveButton = null!;

    public int Priority => 1;
    public bool IsShowBlackScreen => true;

    private static SettingsState Chosen => AssetsManager.GameState.SettingsState;

    public static void Show() => Instance.ShowWindow(true);

    public static void Hide() => Instance.ShowWindow(false);

    public void CloseModalWindow() => Hide();

    protected override void OnFirstFrame()
    {
        _closeButton.Clicked += Hide;
        _restorePurchasesButton?.Entity.SetActive(false);
        Settings offered = AssetsManager.Settings;
        Offer(_hapticActiveButton, offered.IsHapticActive, Chosen.IsHapticActive, ChangeHapticActive);
        Offer(_musicActiveButton, offered.IsMusicActive, Chosen.IsMusicActive, ChangeMusicActive);
        Offer(_soundActiveButton, offered.IsSoundActive, Chosen.IsSoundActive, ChangeSoundActive);
        // Claimed while still shown, since a search would no longer find it; put away unseen, so without a sound.
        if (!IsAwake)
            _ = Instance;
        Entity.SetActive(false);
    }

    private void ShowWindow(bool isShown)
    {
        // Asking for the state it is already in does nothing, so the sound plays once for each
        // real change.
        if (Entity.IsActiveSelf == isShown)
            return;

        Entity.SetActive(isShown);
        AudioController.PlaySoundWindow(isOpening: isShown);
    }

    private static void Offer(ToggleButtonUI toggle, bool isOffered, bool isOn, Action change)
    {
        toggle.SetContent(isOn, change);
        toggle.Entity.SetActive(isOffered);
    }

    private static void ChangeHapticActive()
    {
        // The assignment is evaluated first and its result is the argument, so analytics gets the
        // new value and UpdateHapticActive then reads it from the saved state.
        ProxyAnalytics.SettingsVibrationChanged(Chosen.IsHapticActive = !Chosen.IsHapticActive);
        HapticProvider.UpdateHapticActive();
    }

    private static void ChangeMusicActive()
    {
        ProxyAnalytics.SettingsMusicChanged(Chosen.IsMusicActive = !Chosen.IsMusicActive);
        // Where no AudioController is awake the choice is only saved, and AudioController.Init
        // applies it when a map starts.
        if (AudioController.IsAwake)
            AudioController.Instance.UpdateMusicVolume();
    }

    private static void ChangeSoundActive()
    {
        ProxyAnalytics.SettingsSoundChanged(Chosen.IsSoundActive = !Chosen.IsSoundActive);
        if (AudioController.IsAwake)
            AudioController.Instance.UpdateSoundVolume();
    }
}
