/*
 * Shows the next level of one track and starts its purchase, by goods or by video. Init wires the
 * buttons once, SetContent sets the track, and UpdateView redraws from UpgradeManager, which holds
 * the levels. Both buttons ask CanUpgrade first; goods then go through UpgradeManager.TryUpgrade,
 * while a rewarded video ends in UpgradeManager.Upgrade.
 */
using System.Globalization;
using Saltmeadow.Game.Common.Ads;

namespace Saltmeadow.Game;

/// <summary>Offers the next level of one worker track, for goods or for a rewarded video.</summary>
public sealed class BlacksmithBuildingUpgradeCell : UpgradeLevelCell
{
    private const string placement_name = "upgrades";
    private const float ByteScale = 255f;

    [Designer]
    private Button _adsUpgradeBtn = null!;

    [Designer]
    private ToolTip _adsNotReady = null!;

    [Designer]
    private Text _displayNameText = null!;

    [Designer]
    private Image _upgradeIcon = null!;

    [Designer]
    private Color _nextUpgradeColor = Color.White;

    private UpgradesAsset? _upgradesAsset;
    private string _nameBuilding = "";

    public UpgradesAsset? Track => _upgradesAsset;

    public void Init()
    {
        BuyButton.Clicked += OnBuyClicked;
        _adsUpgradeBtn.Clicked += OnAdsClicked;
    }

    public void SetContent(UpgradesAsset track, string nameBuilding) =>
        (_upgradesAsset, _nameBuilding) = (track, nameBuilding);

    public void UpdateView()
    {
        if (_upgradesAsset is not { } track)
            return;

        StateUpgradeBuildingData? next = UpgradeManager.GetNextStateUpgrade(track);
        StateUpgradeBuildingData? current = UpgradeManager.GetCurrentStateUpgrade(track);
        _displayNameText.Value = track.DisplayName;
        _upgradeIcon.Sprite = track.Icon;
        if (!ShowNextLevel(next))
            return;

        // A track with no current level counts from 0, so a first level worth 5 reads "Increase
        // from 0 to 5".
        ShowDelta(
            string.Format(
                CultureInfo.InvariantCulture,
                "Increase from {0} to <color=#{1}>{2}</color>",
                current?.NewValue ?? 0f,
                Hex(_nextUpgradeColor),
                next.NewValue
            )
        );
    }

    public bool CanUpgrade()
    {
        if (_upgradesAsset is not { } track)
        {
            Log.Error("_upgradesAsset is null");
            return false;
        }

        if (UpgradeManager.GetNextStateUpgrade(track) is not { } next)
            return false;

        return AreConditionsMet(next);
    }

    public void TryUpgrade()
    {
        // A missing track and a refused purchase both end in the same message.
        if (_upgradesAsset is { } track && UpgradeManager.TryUpgrade(track, _nameBuilding))
            UpdateView();
        else
            NotEnoughResources.Show();
    }

    /// <summary>As eight hexadecimal digits, red first and opacity last.</summary>
    public static string Hex(Color color) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{ToByte(color.R):X2}{ToByte(color.G):X2}{ToByte(color.B):X2}{ToByte(color.A):X2}"
        );

    /// <summary>
    /// Clamping keeps each channel within two hex digits: 0.5 gives 127.5, rounds to 128 and prints
    /// as 80, and anything above 1 prints as FF.
    /// </summary>
    private static int ToByte(float channel) => (int)MathF.Round(MathX.Clamp01(channel) * ByteScale);

    private void OnBuyClicked()
    {
        Bounce();
        if (CanUpgrade())
            TryUpgrade();
    }

    private void OnAdsClicked()
    {
        // Conditions are tested before the video, so that nobody watches one for a level that
        // cannot be bought.
        if (!CanUpgrade() || _upgradesAsset is not { } track)
            return;

        RewardedVideo.TryWatch(this, _adsNotReady, OnVideoEnded, placement_name, track.Id);
    }

    private void OnVideoEnded(bool isRewarded)
    {
        // The next level is looked up again because the track may have reached its end while the
        // video ran.
        if (!isRewarded || _upgradesAsset is not { } track || UpgradeManager.GetNextStateUpgrade(track) is null)
            return;

        UpgradeManager.Upgrade(track, _nameBuilding);
        // The upgrade is granted even if the cell was destroyed meanwhile; only the redraw needs
        // it alive.
        if (Entity.IsAlive())
            UpdateView();
    }
}
