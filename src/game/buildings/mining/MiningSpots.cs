namespace Saltmeadow.Game;

/// <summary>How a miner, the player's or a raider, picks where to dig next.</summary>
public static class MiningSpots
{
    /// <summary>A ready spot, drawn by chance; none when every spot is spent or gone.</summary>
    public static PlaceSpawnResourceMining? DrawReady(List<PlaceSpawnResourceMining> spots)
    {
        List<PlaceSpawnResourceMining> places = [.. spots];
        for (int i = 0; i < places.Count; i++)
        {
            int drawn = Rng.Range(0, places.Count);
            (places[0], places[drawn]) = (places[drawn], places[0]);
        }
        return places.Find(static place => place.IsAlive() && place.IsReadyResourceMining);
    }
}
