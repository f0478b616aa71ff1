using Clipper2Lib;

namespace Saltmeadow.Game;

/// <summary>
/// Smooths a closed outline in place: over and over, the corner that strays least from the line through its neighbours
/// goes, while it strays less than the allowance. Its buffers are kept, so smoothing as the player mows allocates
/// nothing once they have grown to fit.
/// </summary>
public sealed class OutlineSimplifier
{
    private bool[] _gone = new bool[64];
    private double[] _stray = new double[64];

    /// <param name="epsilon">How far a corner may stray from the line through its neighbours and still go.</param>
    public void Simplify(Path64 path, double epsilon)
    {
        int count = path.Count;
        if (count < 4)
            return;
        if (_gone.Length < count)
        {
            _gone = new bool[Math.Max(count, _gone.Length * 2)];
            _stray = new double[_gone.Length];
        }
        Array.Clear(_gone, 0, count);
        double allowed = epsilon * epsilon;
        int high = count - 1;
        _stray[0] = StraySquared(path[0], path[high], path[1]);
        _stray[high] = StraySquared(path[high], path[0], path[high - 1]);
        for (int i = 1; i < high; i++)
            _stray[i] = StraySquared(path[i], path[i - 1], path[i + 1]);

        int current = 0;
        while (true)
        {
            if (_stray[current] > allowed)
            {
                int start = current;
                do
                {
                    current = Next(current, high);
                } while (current != start && _stray[current] > allowed);
                if (current == start)
                    break;
            }

            int previous = Prior(current, high);
            int next = Next(current, high);
            if (next == previous)
                break;

            int beforePrevious;
            if (_stray[next] < _stray[current])
            {
                beforePrevious = previous;
                previous = current;
                current = next;
                next = Next(next, high);
            }
            else
                beforePrevious = Prior(previous, high);

            _gone[current] = true;
            current = next;
            next = Next(next, high);
            _stray[current] = StraySquared(path[current], path[previous], path[next]);
            _stray[previous] = StraySquared(path[previous], path[beforePrevious], path[current]);
        }

        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (!_gone[i])
                path[kept++] = path[i];
        }
        path.RemoveRange(kept, count - kept);
    }

    private int Next(int at, int high)
    {
        at++;
        while (at <= high && _gone[at])
            at++;
        if (at <= high)
            return at;
        at = 0;
        while (_gone[at])
            at++;
        return at;
    }

    private int Prior(int at, int high)
    {
        if (at == 0)
            at = high;
        else
            at--;
        while (at > 0 && _gone[at])
            at--;
        if (!_gone[at])
            return at;
        at = high;
        while (_gone[at])
            at--;
        return at;
    }

    /// <summary>The square of the distance from a point to the line through two others.</summary>
    private static double StraySquared(Point64 point, Point64 a, Point64 b)
    {
        double x = (double)point.X - a.X;
        double y = (double)point.Y - a.Y;
        double dx = (double)b.X - a.X;
        double dy = (double)b.Y - a.Y;
        if (dx == 0 && dy == 0)
            return 0;
        double cross = x * dy - dx * y;
        return cross * cross / (dx * dx + dy * dy);
    }
}
