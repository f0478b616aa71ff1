namespace Saltmeadow.Game;

/// <summary>Goods that go into the inventory.</summary>
public sealed class ScriptableInventoryItem : ScriptablePickUpItem
{
    [Designer]
    private bool _showInInventoryUI = true;

    // The first letter is Cyrillic.
    public bool СanExchangeForGoldAtTradesman;
    public int CostForGold;

    /// <summary>How many a rewarded video gives towards a decoration.</summary>
    public int ValueForAds;

    /// <summary>Once the player has come near, walking away does not leave it lying.</summary>
    public bool CollectFromAnyDistanceWhenDetected;

    public override bool ShowInInventoryUI => _showInInventoryUI;
}

public sealed class InventoryItemData
{
    public ScriptableInventoryItem itemAsset = null!;
    public int quantity;
}

/// <summary>A pile that a building or a chest throws out as a reward.</summary>
public sealed class RewardInventoryItemData
{
    public ScriptableInventoryItem item = null!;
    public int quantity;
    public Vector3 directionLaunch;
}
