/*
 * Shows the allies together: one is created for each AllyAsset, named by its id and put under the
 * player's control, before a short wait.
 */
using Saltmeadow.Game;

namespace Saltmeadow.Playtest;

internal sealed class AllyExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) => [new("allies/group", () => Muster(game))];

    private static void Muster(HeadlessGame game)
    {
        Player player = GameController.Instance.Player;
        foreach (AllyAsset asset in game.Content.All<AllyAsset>())
            player.TakeUnitsUnderControl([AllyAI.Create(asset, player.Entity, new() { Name = asset.Id })!]);
        game.Wait(1.5f);
    }
}
