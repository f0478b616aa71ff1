/*
 * Finds a map's quest list by exact match on MapName, for a given map or the current one. The
 * first match wins, null entries are passed over, and a miss is logged and returned as false.
 */
using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game;

/// <summary>The quest lists of all maps.</summary>
public sealed class GeneralQuestAssetDB : Asset
{
    public List<QuestAssetDB> QuestAssetDbs = [];

    public bool TryGetQuestAssetDB(string mapName, [NotNullWhen(true)] out QuestAssetDB? questAssetDB)
    {
        questAssetDB = QuestAssetDbs.Find(candidate => candidate?.MapName == mapName);
        if (questAssetDB is null)
            Log.Error("Not Found QuestAssetDB with MapName " + mapName);
        return questAssetDB is not null;
    }

    public bool TryGetQuestAssetDBInCurrentMap([NotNullWhen(true)] out QuestAssetDB? questAssetDB) =>
        TryGetQuestAssetDB(MapSwitchManager.MapSwitchName, out questAssetDB);
}
