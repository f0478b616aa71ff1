namespace Saltmeadow.Game;

/// <summary>Keeps a fisherman, who brings the player a catch from his spot on the shore.</summary>
public sealed class FishingHut : Building<FishingHutState>
{
    [Designer]
    private Template? _fisherman;

    /// <summary>Where he is made; also where he waits with a catch, and which way he faces there.</summary>
    [Designer]
    private Entity _posSpawnFisherman = null!;

    [Designer]
    private Entity _posFishing = null!;

    public Fisherman? SpawnedFisherman { get; private set; }

    public override void FinishConstruction(bool isFirstTime)
    {
        base.FinishConstruction(isFirstTime);
        SpawnFisherman(isFirstTime);
    }

    private void SpawnFisherman(bool isFirstTime)
    {
        if (_fisherman is null || SpawnedFisherman.IsAlive())
            return;

        Entity copy = _fisherman.Spawn(_posSpawnFisherman.Position, _posSpawnFisherman.Rotation);
        if (copy.Get<Fisherman>() is not { } fisherman)
        {
            Log.Error($"FishingHut {Entity.Name}: the fisherman has no Fisherman");
            copy.Destroy();
            return;
        }

        SpawnedFisherman = fisherman;
        fisherman.Init(_posFishing.Position, isFirstTime);
    }
}
