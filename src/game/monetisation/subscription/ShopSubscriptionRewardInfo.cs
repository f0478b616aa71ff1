namespace Saltmeadow.Game.UI.Shop;

/// <summary>One benefit line of the subscription window.</summary>
public sealed class ShopSubscriptionRewardInfo : Component
{
    [Designer]
    public List<Entity> GameObjects { get; private set; } = [];

    public void SetActive(bool isActive)
    {
        foreach (Entity part in GameObjects)
            part.SetActive(isActive);
    }
}
