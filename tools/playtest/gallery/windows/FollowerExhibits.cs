using Saltmeadow.Game;

namespace Saltmeadow.Playtest;

internal sealed class FollowerExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        from template in game.Content.All<Template>()
        where template.Root.Get<RunAfterTargetNpcAI>() is not null
        select new Exhibit($"{template.Name}-gift", () => Meet(template));

    private static void Meet(Template template)
    {
        Vector3 point = GameController.Instance.Player.WorldPosition + Vector3.Forward * 2f;
        RunAfterTargetNpcAI follower = template.Spawn(point).Require<RunAfterTargetNpcAI>();
        follower.Init();
        follower.OnCheckerStartOpenOffer();
    }
}
