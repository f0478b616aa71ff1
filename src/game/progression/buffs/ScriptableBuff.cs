namespace Saltmeadow.Game;

/// <summary>A buff as designed. It is an item too, so it can lie in the world.</summary>
public abstract class ScriptableBuff : AbstractPickUpItemAsset
{
    public abstract Buff InitializeBuff(IBuffTarget target);

    public abstract Buff InitializeBuffWithEndTime(IBuffTarget target, long endTime);

    public virtual bool CanSpawn() => GameController.CanSpawnBonusItem(id);
}

public sealed class BuffAssetDB : Asset
{
    public List<ScriptableBuff> BuffAssets = [];
}
