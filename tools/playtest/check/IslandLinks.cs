using System.Reflection;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Playtest;

/// <summary>
/// Finds the islands of the map list that the rest of the content leaves out: one without a quest list, whose quest
/// window would stay empty, or one that no ship's window offers, so that no voyage ever reaches it.
/// </summary>
internal static class IslandLinks
{
    private static readonly FieldInfo ShipMaps = typeof(ShipUI).GetField(
        "_mapAssets",
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    public static List<string> FindFaults(ContentLibrary content)
    {
        List<string> faults = [];
        List<GeneralQuestAssetDB> questLists = content.All<GeneralQuestAssetDB>();
        HashSet<string> quested = [.. questLists.SelectMany(all => all.QuestAssetDbs).Select(quests => quests.MapName)];
        HashSet<MapAsset> sailed =
        [
            .. content
                .All<Template>()
                .SelectMany(template => template.Root.GetAllInChildren<ShipUI>(includeInactive: true))
                .SelectMany(ship => (List<MapAsset>)ShipMaps.GetValue(ship)!),
        ];

        foreach (MapAsset map in content.All<MapAssetDB>().SelectMany(maps => maps.MapAssets).Distinct())
        {
            if (!quested.Contains(map.SceneName))
                faults.Add(
                    content
                        .Fault(
                            map,
                            $"expected a QuestAssetDB with mapName: {map.SceneName} among the questAssetDbs of "
                                + $"{string.Join(" or ", questLists.Select(all => all.Name))}: without one the island "
                                + "has no quests"
                        )
                        .Message
                );
            if (!sailed.Contains(map))
                faults.Add(
                    content
                        .Fault(
                            map,
                            $"expected {map.Name} among the mapAssets of a ShipUI: no ship's window offers the island, "
                                + "so no voyage reaches it"
                        )
                        .Message
                );
        }
        return faults;
    }
}
