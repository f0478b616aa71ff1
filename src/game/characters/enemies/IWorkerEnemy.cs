namespace Saltmeadow.Game;

/// <summary>An enemy that works the resource spots of its area.</summary>
public interface IWorkerEnemy
{
    void SetPlaceMining(List<PlaceSpawnResourceMining> places);

    /// <summary>Where full loads are taken.</summary>
    void SetWorkPosition(Vector3 position);
}
