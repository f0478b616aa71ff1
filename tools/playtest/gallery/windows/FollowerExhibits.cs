/*
 * Shows the gift of each template whose root carries a RunAfterTargetNpcAI, by spawning it 2 units
 * from the player and starting its offer with a direct call.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Playtest;

internal sealed class FollowerExhibits : IWindowExhibits
{
    /// <summary>Every follower's gift, and the gift window itself shown with the first follower's.</summary>
    public IEnumerable<Exhibit> Of(HeadlessGame game)
    {
        List<Template> followers =
        [
            .. game.Content.All<Template>().Where(template => template.Root.Get<RunAfterTargetNpcAI>() is not null),
        ];
        // The first follower is read only when its exhibit runs, so an empty list fails there and
        // not while the exhibits are being listed.
        return
        [
            new(nameof(PickUpNpcItem), () => Meet(followers[0])),
            .. followers.Select(template => new Exhibit($"{template.Name}-gift", () => Meet(template))),
        ];
    }

    private static void Meet(Template template)
    {
        Vector3 point = GameController.Instance.Player.WorldPosition + Vector3.Forward * 2f;
        RunAfterTargetNpcAI follower = template.Spawn(point).Require<RunAfterTargetNpcAI>();
        follower.Init();
        follower.OnCheckerStartOpenOffer();
    }
}
