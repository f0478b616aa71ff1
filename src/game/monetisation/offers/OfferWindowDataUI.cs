namespace Saltmeadow.Game.UI.Shop;

/// <summary>The parts of one layout of the offer window.</summary>
public sealed class OfferWindowDataUI
{
    public Entity WindowGameObject = null!;
    public Button CloseButton = null!;
    public Button ClickButton = null!;

    /// <summary>Filled in order from the offer's texts.</summary>
    public List<Text> Texts = [];
    public Image OfferIcon = null!;
    public Image BackgroundInage = null!;
    public Text PriceText = null!;
    public Text OldPriceText = null!;
    public Text DiscountText = null!;
    public ShopRewardInventoryItemsCell RewardInventoryItemsCell = null!;
    public Text? TimerText;
}
