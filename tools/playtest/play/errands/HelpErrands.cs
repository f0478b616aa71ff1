using Saltmeadow.Game;

namespace Saltmeadow.Playtest;

/// <summary>
/// Stalls a dear building on purpose until the builders offer to finish it, and takes that offer once. The other
/// offers of help are refused: the game must not need videos.
/// </summary>
internal sealed class HelpErrands : IErrands
{
    /// <summary>A visit pays no more than this, so that what is left stays within the offer's window.</summary>
    private const double Share = 40;

    /// <summary>Enough is left for the banner.</summary>
    private const double LeastLeft = 140;

    private const int MostVisits = 8;

    public static bool HasTakenHelp { get; set; }

    public IEnumerable<Errand> Of(Bot bot) =>
        from plot in BuildingErrands.Unbuilt
        where !HasTakenHelp && plot.InitialPriceForConstruction >= 500 && plot.QuantityItemsLeftToBuild >= LeastLeft
        where !plot.BuildingAsset!.HasPreConstruction
        let item = plot.BuildingAsset!.ResourceForBuilding!.itemAsset
        select new Errand(
            $"take a help offer on the {plot.NameConstructionObject}",
            () => StallUntilHelped(bot, plot, item)
        )
        {
            Effort = Bot.SecondsTo(plot.Entity.Position) + 60,
            Obstacle =
                (plot.Entity.IsActive ? null : "its cell is closed")
                ?? Progress.Unmet(plot.BuildingAsset!.conditions)
                ?? (Bot.CanReach(plot.Entity.Position, within: 2f) ? null : "no path leads to its plot")
                ?? bot.ObstacleTo(item, Share),
        };

    private static void StallUntilHelped(Bot bot, PlaceBuilding plot, ItemAsset item)
    {
        Collider zone = Bot.ZoneOf(plot);
        for (int visit = 0; visit < MostVisits && !HasTakenHelp; visit++)
        {
            if (!plot.IsAlive() || plot.QuantityItemsLeftToBuild < LeastLeft)
                throw new StuckException("too little is left to be offered help");

            // Whatever is carried goes in, so carry only a share.
            if (Bot.Stock(item) < 10)
                bot.Gather(item, 10);
            if (plot.QuantityItemsLeftToBuild - Bot.Stock(item) < 100)
                throw new StuckException($"carries {Bot.Stock(item)} {item.id}, which would leave too little for help");

            bot.Enter(zone, until: () => Bot.Stock(item) < 1);
            bot.WaitUntil(() => Bot.Stock(item) < 1, seconds: 10f, $"the {item.id} to be taken");
            bot.WalkTo(zone.Bounds.Center - Vector3.Forward * 6f);

            // The banner comes at once or not at all, and not again for a minute.
            bot.Wait(2f);
            if (!HasTakenHelp)
                bot.Wait(AssetsManager.Settings.CooldownHelpConstructionInSeconds);
        }
        if (!HasTakenHelp)
            throw new StuckException("no help was offered");
    }
}
