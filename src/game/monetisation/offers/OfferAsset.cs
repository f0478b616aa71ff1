using Saltmeadow.Game.Common.Offers;

namespace Saltmeadow.Game.Common.Purchases;

/// <summary>A discounted product that the game pushes at the player in a window of its own. Its id keys the saved lists.</summary>
public sealed class OfferAsset : GuidAsset
{
    public PurchaseAsset PurchaseAsset = null!;
    public TimeOfferType TimeOfferType;

    /// <summary>Seconds a timed offer runs.</summary>
    public int Duration;

    /// <summary>None: only a reward or the queue shows it.</summary>
    public List<ConditionData> ConditionDatas = [];

    /// <summary>Shown on the window and used for the struck-out old price.</summary>
    public float DiscountPercent;
    public Sprite? OfferIcon;
    public Sprite? BackgroundImage;

    /// <summary>One for each text slot of the window's layout.</summary>
    public List<string> Texts = [];

    public bool IsHaveConditions => ConditionDatas.Count > 0;
}
