/*
 * Stages enemies in two ways: the player is set down at a fixed spot on the opened map, or one
 * enemy of each kind is spawned around the player.
 */
using Saltmeadow.Game;

namespace Saltmeadow.Playtest;

internal sealed class EnemyExhibits : IWindowExhibits
{
    private static readonly string[] _kinds = ["tower", "archer", "chief", "fighter", "camp"];

    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [new("enemies/scouts", () => MeetScouts(game)), new("enemies/line-up", () => LineUp(game))];

    private static void MeetScouts(HeadlessGame game)
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();
        GameController.Instance.Player.SetPosition(new(26f, 0f, 56f));
        game.Wait(2.5f);
    }

    private static void LineUp(HeadlessGame game)
    {
        for (int i = 0; i < _kinds.Length; i++)
        {
            // The row is centred on index 2: i = 0 gives x -3.2 and i = 4 gives 3.2. Those two
            // ends stand 1 unit off in z, the middle three 4.
            Vector3 place =
                GameController.Instance.Player.WorldPosition + new Vector3(1.6f * (i - 2), 0f, i % 4 == 0 ? 1f : 4f);
            game.Content.Get<Template>($"enemies/{_kinds[i]}")
                .Spawn(place, Quaternion.Euler(0f, 180f, 0f))
                .Require<EnemyAI>()
                .Init(null);
        }
    }
}
