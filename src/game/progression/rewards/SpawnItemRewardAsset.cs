namespace Saltmeadow.Game;

/// <summary>Throws an item into the world at a fixed place, so it suits a cell or a building and not a level.</summary>
public sealed class SpawnItemRewardAsset : RewardAsset
{
    [Designer]
    private AbstractPickUpItemAsset _pickUpItem = null!;

    [Designer]
    private Vector3 _spawnPosition;

    [Designer]
    private Vector3 _directionItemLaunch = Vector3.Up;

    public override void GiveReward() => SpawnItem(_pickUpItem, _spawnPosition, _directionItemLaunch);

    public void SpawnItem(IPickUpItem pickUpItem, Vector3 spawnPosition, Vector3 directionItemLaunch)
    {
        if (
            GameController.GameFactory.CreateAbstractPickUpItem(
                pickUpItem.PrefabItem,
                spawnPosition,
                Quaternion.Identity
            ) is
            { } item
        )
            item.Launch(directionItemLaunch);
        else
            Log.Error($"SpawnItemRewardAsset {Name}: fail create Item");
    }
}
