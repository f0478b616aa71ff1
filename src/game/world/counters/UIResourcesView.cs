/*
 * Spawns a counter for each id in the map it is given, then finds counters by id to change their
 * number or tell where they are on the screen. Init comes first: it fills the list that the
 * lookups search and sets whether zero counts are hidden. If the template or holder is missing, it
 * logs the error and the list stays empty, so later lookups find nothing.
 */
using System.Diagnostics.CodeAnalysis;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>One list of counters on the resource bar.</summary>
public sealed class UIResourcesView : Component
{
    private readonly List<CounterResourceUI> _counters = [];

    [Designer]
    private Template? _prefabCounterResourceUI;

    [Designer]
    private Entity? _holderCounters;

    private bool _hideIfZero;

    public void Init(Dictionary<string, double> itemsMap, IReadOnlyList<ItemAsset?> items, bool hideIfZero)
    {
        _hideIfZero = hideIfZero;
        if (_prefabCounterResourceUI is null)
        {
            Log.Error("UIResourcesView: prefabCounterResourceUI is null");
            return;
        }

        if (_holderCounters is null)
        {
            Log.Error("UIResourcesView: holderCounters is null");
            return;
        }

        foreach ((string id, double count) in itemsMap)
        {
            if (_prefabCounterResourceUI.Spawn(_holderCounters).Get<CounterResourceUI>() is not { } counter)
            {
                Log.Error("UIResourcesView: prefabCounterResourceUI not contains component CounterResourceUI");
                return;
            }

            // The asset is looked up by id in the designer's list, which may contain nulls.
            counter.SetTarget(id, items.FirstOrDefault(item => item?.id == id));
            counter.SetValue(count);
            if (hideIfZero)
                counter.SetActive(count > 0);
            _counters.Add(counter);
        }
    }

    public void ChangeResourceCount(string keyItem, double newValue)
    {
        if (!TryFindCounter(keyItem, out CounterResourceUI? counter))
            return;

        // With hiding on, a change from 5 to 0 hides the counter and leaves its 5 unwritten; a
        // later change to 3 shows it again and then writes 3.
        if (_hideIfZero)
        {
            counter.SetActive(newValue > 0);
            if (newValue <= 0)
                return;
        }

        counter.SetValue(newValue);
    }

    public bool TryGetPositionResourceOnScreen(string itemId, out Vector2 point)
    {
        // A counter hidden at zero stays in the list, so its point is still given. A miss leaves
        // counter null, which becomes the false result.
        point = TryFindCounter(itemId, out CounterResourceUI? counter) ? counter.GetPointOnScreen() : Vector2.Zero;
        return counter is not null;
    }

    public bool TryFindCounter(string keyTarget, [NotNullWhen(true)] out CounterResourceUI? counter)
    {
        // A plain loop: this runs at every change of the goods and every icon that flies to the bar.
        foreach (CounterResourceUI candidate in _counters)
        {
            if (candidate.Target == keyTarget)
            {
                counter = candidate;
                return true;
            }
        }
        counter = null;
        return false;
    }
}
