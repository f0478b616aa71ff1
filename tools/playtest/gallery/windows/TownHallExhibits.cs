/*
 * Stages the town hall's upgrade panel without a visit: Open spawns it from its template and binds
 * it to the town hall under Sites, even an inactive one, and ShowLastLevel then passes a cell no
 * upgrades at all.
 */
using Saltmeadow.Game;

namespace Saltmeadow.Playtest;

internal sealed class TownHallExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [new("town-hall-panel", () => Open(game)), new("town-hall/last-level", () => ShowLastLevel(Open(game)))];

    private static TownHallUpgradeUI Open(HeadlessGame game)
    {
        TownHallUpgradeUI panel = game.Content.Get<Template>("town-hall-panel").Spawn<TownHallUpgradeUI>(null);
        panel.Init(Scenes.FindEntity("Sites")!.GetInChildren<TownHall>(includeInactive: true)!);
        return panel;
    }

    private static void ShowLastLevel(TownHallUpgradeUI panel) =>
        panel.Entity.GetInChildren<UpgradeBuildingCell>()!.UpdateUpgrade(null, null, "");
}
