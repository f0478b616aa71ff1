/*
 * Spawns a map's visitors, first in Init for the conditions that already hold and then again at
 * each game event. Every pass collects the entries that are ready and not yet spawned, and
 * SpawnNps creates, marks and starts each of them.
 */
using Saltmeadow.Game.NPC;

namespace Saltmeadow.Game.Controllers.NPC;

/// <summary>Brings each of a map's visitors in once its condition holds.</summary>
public sealed class NpcSpawnerController : Component
{
    [Designer]
    private List<NpcSpawnData> _npcSpawnDatas = [];

    public static void SpawnNps(NpcSpawnData spawnData)
    {
        if (spawnData.prefabNpc is not { } template || !spawnData.dummySpawn.IsAlive())
        {
            Log.Error("NpcSpawnerController: Has NULL references");
            return;
        }

        Entity entity = template.Spawn(spawnData.dummySpawn.Position, spawnData.dummySpawn.Rotation);
        if (entity.Get<GeneralNpcWithOrders>() is not { } npc)
        {
            Log.Error($"NpcSpawnerController: {template.Name} not has component GeneralNpc");
            // The useless entity is removed and the entry stays unmarked, so later passes still
            // count it as not spawned.
            entity.Destroy();
            return;
        }

        // Marked before Init, so a game event raised during the visitor's start cannot spawn it a
        // second time.
        spawnData.SetAlreadySpawn();
        npc.Init();
    }

    public void Init()
    {
        TrySpawnNpc(null);
        SequenceEventsController.OnGameEvent += TrySpawnNpc;
    }

    /// <summary>
    /// The event's content is not used; it only prompts another look at the conditions, which is
    /// why Init can pass null.
    /// </summary>
    public void TrySpawnNpc(IGameEvent? gameEvent) => TryFindReadyToSpawnNpc().ForEach(SpawnNps);

    public List<NpcSpawnData> TryFindReadyToSpawnNpc() =>
        _npcSpawnDatas.FindAll(static entry => !entry.AlreadySpawn && entry.CanSpawn);

    /// <summary>
    /// The event is static and would otherwise keep calling this component after its destruction.
    /// </summary>
    protected override void OnDestroy() => SequenceEventsController.OnGameEvent -= TrySpawnNpc;
}
