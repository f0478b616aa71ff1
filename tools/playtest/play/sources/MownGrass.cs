namespace Saltmeadow.Playtest;

/// <summary>Tall grass: walking across a patch takes the mower, and the mower drops hay as it goes.</summary>
internal sealed class MownGrass : IItemSource
{
    private const float CrossingTime = 3f;

    public static IEnumerable<DestructibleTerrainHolder> OpenPatches() =>
        from holder in Scenes.FindAll<DestructibleTerrainHolder>()
        where holder.Terrain is { CanUse: true } && !holder.Terrain.IsEmpty()
        where Bot.CanReach(StartOf(holder), 0.5f)
        select holder;

    public IEnumerable<Errand> Of(Bot bot, ItemAsset item) =>
        from holder in OpenPatches()
        where Yield() == item
        select new Errand($"mow the tall grass at {Bot.Describe(holder.Entity.Position)}", () => Mow(bot, holder))
        {
            Effort = Bot.SecondsTo(StartOf(holder)) + CrossingTime,
        };

    /// <summary>The item of the piles that the mower drops on this map.</summary>
    public static ItemAsset? Yield() =>
        DestructibleTerrainController.Instance.ItemResource?.Root.Get<PickUpItem>()?.PickUpItemData.itemAsset;

    /// <summary>Crosses the patch from south to north through its middle, and picks up what the mower dropped.</summary>
    public static void Mow(Bot bot, DestructibleTerrainHolder holder)
    {
        DestructibleTerrainData data = holder.Terrain!.Data;
        Vector3 end = holder.Entity.Position + new Vector3(data.Width / 2f, 0f, data.Height + 1.2f);
        bot.WalkTo(StartOf(holder));
        bot.Push(end, until: () => Bot.Position.Z >= end.Z - 0.3f || !Bot.CanReach(Bot.Position + Vector3.UnitZ, 0.2f));
        bot.Wait(1.5f);
    }

    private static Vector3 StartOf(DestructibleTerrainHolder holder) =>
        holder.Entity.Position + new Vector3(holder.Terrain!.Data.Width / 2f, 0f, -1.2f);
}
