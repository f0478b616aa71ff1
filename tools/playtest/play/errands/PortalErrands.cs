/*
 * Lists a one-time errand for each portal with both ends built, which enters its zone and takes
 * the bot's position near the other end as proof of travel.
 */
namespace Saltmeadow.Playtest;

/// <summary>Goes through each portal once, when both of its ends are built.</summary>
internal sealed class PortalErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot) =>
        from portal in Scenes.FindAll<Portal>()
        where portal.IsBuildingReady && portal.AnotherPortal.IsBuildingReady
        select new Errand(
            $"go through the portal at {Bot.Describe(portal.Entity.Position)}",
            () => GoThrough(bot, portal)
        )
        {
            IsOnce = true,
            Effort = Bot.SecondsTo(portal.Entity.Position),
            Obstacle = Bot.CanReach(portal.Entity.Position, within: 2f) ? null : "no path leads to it",
        };

    private static void GoThrough(Bot bot, Portal portal)
    {
        Vector3 exit = portal.AnotherPortal.GetPositionForTeleport().Position.Flat;
        bool HasArrived() => Vector3.Distance(Bot.Position, exit) < 0.5f;

        Collider zone = Bot.ZoneOf(portal);
        // Arrival also ends the walk, because after the jump the zone lies at the far end and the
        // bot should not head back to it.
        bot.Enter(zone, until: HasArrived);
        bot.WaitUntil(HasArrived, what: "the portal to work");
        bot.Wait(1f);
    }
}
