namespace Saltmeadow.Engine;

/// <summary>
/// Where the walkers stood when a frame's moves began, sorted into square cells, so that each finds the others near it
/// without looking at all of them. The cells are hashed into buckets that are kept from frame to frame.
/// </summary>
public sealed class CrowdGrid
{
    /// <summary>A walker swerves its hardest once another is a third of the way into its room.</summary>
    private const float Shyness = 3f;

    /// <summary>Widens the cells and the search a little, so that rounding never hides a neighbour on a cell's border.</summary>
    private const float Slack = 1.01f;

    /// <summary>Metres; keeps the cells apart when every walker has no room at all.</summary>
    private const float SmallestCell = 0.01f;

    private const int FewestBuckets = 16;

    private Body[] _bodies = new Body[FewestBuckets];
    private int _count;
    private float _widest;
    private float _perCell;

    /// <summary>The bucket of each walker.</summary>
    private int[] _bucketOf = new int[FewestBuckets];

    /// <summary>Where each bucket's walkers start in <see cref="_members"/>; the last entry is the count.</summary>
    private int[] _starts = new int[FewestBuckets + 1];

    /// <summary>The walkers, bucket by bucket, each bucket in the walkers' order, with their bodies beside them.</summary>
    private Member[] _members = new Member[FewestBuckets];

    /// <summary>
    /// One bit for each walker close enough to sway the one being moved; reading the bits in order visits them in the
    /// walkers' order without sorting them. All bits are clear between calls.
    /// </summary>
    private ulong[] _near = new ulong[1];

    private int _bucketMask = FewestBuckets - 1;

    /// <summary>The side of a cell, in metres, when the roomiest walker has the given radius.</summary>
    public static float CellSize(float widestRadius) => MathF.Max(3f * widestRadius, SmallestCell) * Slack;

    public void Clear() => (_count, _widest) = (0, 0f);

    public void Add(Vector3 position, float radius)
    {
        if (_count == _bodies.Length)
            Array.Resize(ref _bodies, _count * 2);
        _bodies[_count++] = new(position, radius);
        _widest = MathF.Max(_widest, MathF.Abs(radius));
    }

    /// <summary>Sorts the walkers added since <see cref="Clear"/> into their cells.</summary>
    public void Sort()
    {
        int buckets = FewestBuckets;
        while (buckets < 2 * _count)
            buckets *= 2;
        if (_starts.Length < buckets + 1)
            _starts = new int[buckets + 1];
        if (_members.Length < _count)
        {
            int size = _bodies.Length;
            (_bucketOf, _members) = (new int[size], new Member[size]);
        }
        if (_near.Length * 64 < _count)
            _near = new ulong[(_count + 63) / 64];
        _bucketMask = buckets - 1;
        _perCell = 1f / CellSize(_widest);

        Span<int> starts = _starts.AsSpan(0, buckets + 1);
        starts.Clear();
        for (int i = 0; i < _count; i++)
        {
            Vector3 position = _bodies[i].Position;
            int bucket = Bucket(Cell(position.X), Cell(position.Z));
            _bucketOf[i] = bucket;
            starts[bucket]++;
        }
        for (int bucket = 1; bucket <= buckets; bucket++)
            starts[bucket] += starts[bucket - 1];

        // Filling from the back leaves each bucket in the walkers' order and each start where it belongs.
        for (int i = _count - 1; i >= 0; i--)
            _members[--starts[_bucketOf[i]]] = new(_bodies[i], i);
    }

    /// <summary>How much a walker wants to step to its right, in -1..1, to pass the others.</summary>
    public float Sidestep(int agent, Vector3 forward, Vector3 right)
    {
        (Vector3 position, float radius) = _bodies[agent];

        // Looking a little ahead starts the swerve before the bodies touch.
        Vector3 ahead = position + forward * radius;
        float reach = (2f * MathF.Abs(radius) + _widest) * Slack;
        int west = Cell(ahead.X - reach);
        int south = Cell(ahead.Z - reach);
        int across = (int)Math.Min((long)Cell(ahead.X + reach) - west, 2);
        int along = (int)Math.Min((long)Cell(ahead.Z + reach) - south, 2);
        float twiceRadius = 2f * radius;
        Span<ulong> near = _near;
        (int firstWord, int lastWord) = (near.Length, -1);
        for (int x = 0; x <= across; x++)
        {
            int column = west + x;
            for (int z = 0; z <= along; z++)
            {
                int row = south + z;

                // A bucket can hold walkers of other cells as well, and be searched twice, but only walkers inside
                // the searched cells can be near, and a bit set twice is set once.
                int bucket = Bucket(column, row);
                for (int member = _starts[bucket]; member < _starts[bucket + 1]; member++)
                {
                    ref readonly Member candidate = ref _members[member];
                    Vector3 offset = candidate.Body.Position - ahead;
                    float room = twiceRadius + candidate.Body.Radius;

                    // Written down either way, which spares the guesses a branch would need.
                    bool isNear = offset.LengthSquared() < room * room;
                    int word = candidate.Walker >> 6;
                    near[word] |= (isNear ? 1UL : 0UL) << candidate.Walker;
                    (firstWord, lastWord) = (Math.Min(firstWord, word), Math.Max(lastWord, word));
                }
            }
        }

        near[agent >> 6] &= ~(1UL << agent);

        // Adding up in the walkers' order gives the same sum, to the last bit, on every run.
        float urge = 0f;
        for (int word = firstWord; word <= lastWord; word++)
        {
            for (ulong bits = near[word]; bits != 0; bits &= bits - 1)
            {
                int other = word * 64 + BitOperations.TrailingZeroCount(bits);
                Vector3 offset = _bodies[other].Position - ahead;
                float room = twiceRadius + _bodies[other].Radius;

                // Two that meet head on both keep right; two on the same spot part ways.
                bool goesLeft = _bodies[other].Position == position ? other > agent : Vector3.Dot(offset, right) > 0f;
                urge += (goesLeft ? -Shyness : Shyness) * (1f - offset.Length() / room);
            }
            near[word] = 0;
        }
        return Math.Clamp(urge, -1f, 1f);
    }

    private int Cell(float coordinate) => (int)MathF.Floor(coordinate * _perCell);

    private int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (uint)_bucketMask);

    private readonly record struct Body(Vector3 Position, float Radius);

    /// <summary>A walker as its bucket holds it: its body and its place among the walkers.</summary>
    private readonly record struct Member(Body Body, int Walker);
}
