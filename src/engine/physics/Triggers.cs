namespace Saltmeadow.Engine;

/// <summary>Keeps the pairs of colliders that overlap, and reports when one forms or parts.</summary>
internal static class Triggers
{
    /// <summary>Units a second. Anything faster was teleported, and touches nothing on the way.</summary>
    private const float FastestFlight = 25f;
    private const float ShortestStride = 0.05f;

    private static readonly List<Collider> _changed = [];
    private static readonly HashSet<(Collider, Collider)> _pairs = [];
    private static readonly List<(Collider, Collider)> _exits = [];
    private static readonly List<(Collider, Collider)> _enters = [];

    /// <summary>Lists of contacts that emptied, for the next collider that touches something.</summary>
    private static readonly Stack<List<Collider>> _spareContacts = [];

    public static void Examine(Collider collider)
    {
        if (collider.AwaitsDetection)
            return;

        collider.AwaitsDetection = true;
        _changed.Add(collider);
    }

    /// <summary>Drops a collider's pairs without reporting an exit.</summary>
    public static void Forget(Collider collider)
    {
        while (collider.Contacts is { Count: > 0 } contacts)
            Unpair(collider, contacts[^1]);
    }

    /// <summary>Everything is found before anything is reported, so callbacks may change the world freely.</summary>
    public static void Detect()
    {
        Physics.FileStale();
        int count = _changed.Count;
        for (int i = 0; i < count; i++)
        {
            _changed[i].AwaitsDetection = false;
            FindExits(_changed[i]);
        }
        for (int i = 0; i < count; i++)
            FindEnters(_changed[i]);
        _changed.RemoveRange(0, count);

        foreach ((Collider a, Collider b) in _exits)
        {
            if (Unpair(a, b))
                Report(a, b, static (listener, other) => listener.OnTriggerExit(other));
        }
        foreach ((Collider a, Collider b) in _enters)
        {
            if (_pairs.Contains((a, b)))
                Report(a, b, static (listener, other) => listener.OnTriggerEnter(other));
        }
        _exits.Clear();
        _enters.Clear();
    }

    private static void FindExits(Collider collider)
    {
        if (!collider.IsRunning || collider.Contacts is not { } contacts)
            return;

        foreach (Collider other in contacts)
        {
            if (other.IsRunning && !(CanPair(collider, other) && collider.Volume.Overlaps(other.Volume)))
                _exits.Add((collider, other));
        }
    }

    private static void FindEnters(Collider collider)
    {
        if (!collider.IsRunning)
            return;

        Volume volume = collider.Volume;
        Vector3 from = collider.DetectedAt ?? volume.Center;
        collider.DetectedAt = volume.Center;

        // A trigger that flew further than its own thickness is also tried along its way, so it cannot tunnel.
        float flown = Vector3.Distance(from, volume.Center);
        if (collider.IsTrigger && flown <= FastestFlight * Time.Delta)
        {
            float thickness = volume.Radius + MathF.Min(volume.Half.X, MathF.Min(volume.Half.Y, volume.Half.Z));
            float stride = MathF.Max(thickness, ShortestStride);
            for (float along = stride; along < flown; along += stride)
            {
                Volume passing = volume with { Center = Vector3.Lerp(from, volume.Center, along / flown) };
                // What it flew clean through is owed an exit, even if nothing moves again.
                if (PairAll(collider, passing, passing.Bounds))
                    Examine(collider);
            }
        }
        PairAll(collider, volume, collider.FiledBounds);
    }

    private static bool PairAll(Collider collider, in Volume volume, Bounds bounds)
    {
        int known = _enters.Count;
        foreach (Collider other in Physics.Near(bounds))
        {
            if (!CanPair(collider, other) || _pairs.Contains((collider, other)) || !volume.Overlaps(other.Volume))
                continue;

            _pairs.Add((collider, other));
            _pairs.Add((other, collider));
            Touch(collider, other);
            Touch(other, collider);
            _enters.Add((collider, other));
        }
        return _enters.Count > known;
    }

    private static bool CanPair(Collider a, Collider b) => (a.IsTrigger || b.IsTrigger) && a.Entity != b.Entity;

    private static bool Unpair(Collider a, Collider b) =>
        _pairs.Remove((a, b)) && _pairs.Remove((b, a)) && Part(a, b) && Part(b, a);

    private static void Touch(Collider collider, Collider other)
    {
        collider.Contacts ??= _spareContacts.TryPop(out List<Collider>? spare) ? spare : [];
        collider.Contacts.Add(other);
    }

    /// <summary>A collider that touches nothing more gives its list back.</summary>
    private static bool Part(Collider collider, Collider other)
    {
        if (collider.Contacts is not { } contacts || !contacts.Remove(other))
            return false;

        if (contacts.Count == 0)
        {
            collider.Contacts = null;
            _spareContacts.Push(contacts);
        }
        return true;
    }

    private static void Report(Collider a, Collider b, Action<Component, Collider> call)
    {
        Tell(a.Entity, b, call);
        Tell(b.Entity, a, call);
    }

    private static void Tell(Entity entity, Collider other, Action<Component, Collider> call)
    {
        for (int i = 0, count = entity.Components.Length; i < count && entity.IsActive; i++)
            Guard.Run(entity.Components[i], other, call);
    }
}
