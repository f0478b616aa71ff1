namespace Saltmeadow.Game.Inv;

/// <summary>Anything the inventory counts.</summary>
[ContentFolder("items")]
public class ItemAsset : Asset
{
    /// <summary>The key of its count in the saved game.</summary>
    [RecordKey]
    public string id = null!;
    public Sprite? icon2d;

    /// <summary>The item as it is shown or dropped in the world.</summary>
    public Template? prefab3d;

    /// <summary>The item lying about where it cannot be collected.</summary>
    public Template? prefabNotPickUpItem;

    /// <summary>Experience for each one handed over in an offer.</summary>
    public int ExpForOffer;
    public bool GivenExpForPickUp;

    public virtual bool ShowInInventoryUI => false;
}
