using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>A construction site, of land or of a building, as the offers of help see it.</summary>
public interface IPlaceConstruction
{
    Entity ObjectUnderConstruction { get; }
    string NameConstructionObject { get; }
    string NameConstructionObjectForAnalytics { get; }
    Sprite? IconConstructionObject { get; }
    ItemAsset? NeedItemAsset { get; }

    /// <summary>What the player delivered during the latest visit.</summary>
    double LastAmountSpentResources { get; }
    double QuantityItemsLeftToBuild { get; }
    double InitialPriceForConstruction { get; }

    /// <summary>Deliveries pause while the banner shows.</summary>
    void SetIsShowingHelpConstructionBanner(bool isShowing);

    void ForceCompleteConstruction();
}
