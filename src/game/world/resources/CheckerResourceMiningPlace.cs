namespace Saltmeadow.Game;

/// <summary>A sensor that knows which resource spots are within reach.</summary>
public sealed class CheckerResourceMiningPlace : Component
{
    private readonly List<PlaceSpawnResourceMining> _placesSpawnResourceMining = [];

    // Made once, so that a spot coming into reach and leaving it again does not make a delegate each time.
    private readonly Action<PlaceSpawnResourceMining> _relay;

    public CheckerResourceMiningPlace() => _relay = Relay;

    public event Action<PlaceSpawnResourceMining>? OnFoundPlace;
    public event Action<PlaceSpawnResourceMining>? OnLostPlace;
    public event Action<PlaceSpawnResourceMining>? OnChangeStatePlace;

    public bool IsTreeNear => IsReadyNear(TypeResourceMining.Tree);
    public bool IsStoneNear => IsReadyNear(TypeResourceMining.Stone);
    public bool IsHayNear => IsReadyNear(TypeResourceMining.Hay);

    /// <summary>One of the spots in reach that can be mined now, if there is any.</summary>
    public PlaceSpawnResourceMining? GetRandomPlace()
    {
        List<PlaceSpawnResourceMining> ready = _placesSpawnResourceMining.FindAll(static place =>
            place.IsReadyResourceMining
        );
        return ready.Count == 0 ? null : ready[Rng.Range(0, ready.Count)];
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A spot that was switched off in reach never reported leaving.
        if (other.Entity.Get<PlaceSpawnResourceMining>() is not { } place || _placesSpawnResourceMining.Contains(place))
            return;

        _placesSpawnResourceMining.Add(place);
        place.OnChangeStatePlace += _relay;
        OnFoundPlace?.Invoke(place);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Entity.Get<PlaceSpawnResourceMining>() is not { } place)
            return;

        _placesSpawnResourceMining.Remove(place);
        place.OnChangeStatePlace -= _relay;
        OnLostPlace?.Invoke(place);
    }

    protected override void OnDestroy() =>
        _placesSpawnResourceMining.ForEach(place => place.OnChangeStatePlace -= _relay);

    private void Relay(PlaceSpawnResourceMining place) => OnChangeStatePlace?.Invoke(place);

    private bool IsReadyNear(TypeResourceMining kind)
    {
        foreach (PlaceSpawnResourceMining place in _placesSpawnResourceMining)
        {
            if (place.TypeResourceMining == kind && place.IsReadyResourceMining)
                return true;
        }
        return false;
    }
}
