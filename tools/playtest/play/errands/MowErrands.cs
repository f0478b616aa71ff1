/*
 * Lists an errand for each grass holder, or none without a terrain controller, and passes it when
 * the patch shows a cut and the stock of hay has risen.
 */
namespace Saltmeadow.Playtest;

/// <summary>Mows a track through each patch of tall grass on the map, and sees hay come of it.</summary>
internal sealed class MowErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot) =>
        from holder in Scenes.Find<DestructibleTerrainController>()?.Holders ?? []
        let place = Bot.Describe(holder.Entity.Position)
        select new Errand($"mow a track through the tall grass at {place}", () => Mow(bot, holder))
        {
            Effort = Bot.SecondsTo(holder.Entity.Position) + 5f,
            Obstacle = MownGrass.OpenPatches().Contains(holder) ? null : $"the tall grass at {place} is not open",
            IsOnce = true,
        };

    private static void Mow(Bot bot, DestructibleTerrainHolder holder)
    {
        ItemAsset hay = MownGrass.Yield() ?? throw new StuckException("mowing yields no item");
        double before = Bot.Stock(hay);
        // Taken before mowing so that its fate can be checked afterwards: a patch no longer alive
        // passes as cut, while a living one must have at least one empty block.
        DestructibleTerrain patch = holder.Terrain!;
        MownGrass.Mow(bot, holder);
        if (patch.IsAlive() && !patch.Blocks.ToArray().Any(block => block.IsEmpty))
            throw new StuckException(
                $"walking across the grass at {Bot.Describe(holder.Entity.Position)} cut no track"
            );
        if (Bot.Stock(hay) <= before)
            throw new StuckException($"mowing brought no {hay.id}");
    }
}
