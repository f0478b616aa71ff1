namespace Saltmeadow.Game.Inv.Items;

/// <summary>A gift of one item, in an amount that depends on the player's level.</summary>
public class GetResourceBuffAsset : ScriptableBuff
{
    public List<GetResourceCountData> GetResourceCountDatas = [];
    public ItemAsset itemForPickUp = null!;

    public Buff InitializeBuffWithoutGameObject() => new GetResourceBuff(this);

    public override Buff InitializeBuff(IBuffTarget target) => InitializeBuffWithoutGameObject();

    public override Buff InitializeBuffWithEndTime(IBuffTarget target, long endTime) =>
        InitializeBuffWithoutGameObject();

    /// <summary>Pays out as a prize that never lay in the world.</summary>
    public void Give()
    {
        ProxyAnalytics.ItemTake(id);
        InitializeBuffWithoutGameObject().Activate();
        AudioController.Instance.PlaySoundPickUpOutfitOrBuff();
    }
}
