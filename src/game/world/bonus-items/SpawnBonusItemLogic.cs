namespace Saltmeadow.Game;

/// <summary>Throws the pending bonus item into the world, towards land.</summary>
public sealed class SpawnBonusItemLogic : GiveBonusItemLogic
{
    private const float ThrowReach = 4f;

    /// <param name="target">Who gets a buff; none for the player who collects it.</param>
    public bool TrySpawn(Vector3 spawnPosition, IBuffTarget? target)
    {
        if (BonusItem is null)
            return false;

        Spawn(BonusItem, spawnPosition, target);
        Clear();
        return true;
    }

    public void Spawn(IPickUpItem spawnItem, Vector3 spawnPosition, IBuffTarget? target)
    {
        AbstractPickUpItem? item = GameController.GameFactory.CreateAbstractPickUpItem(
            spawnItem.PrefabItem,
            spawnPosition,
            Quaternion.Identity
        );
        if (item is null)
        {
            Log.Error("SpawnBonusItemLogic: fail create Item");
            return;
        }

        item.UpdateBuffInfo(target);
        item.LaunchTowardsLand(spawnPosition, ThrowReach);
    }
}
