/*
 * Calls one kind of step on its running components. Add only queues a component, so the members
 * stay put while Run walks them; the next Run merges the queue by rank. The ListedIn bit is set
 * from Add until Run drops the component, which keeps it from being listed twice.
 */
namespace Saltmeadow.Engine;

/// <summary>The components that take one kind of step, by rank and then by arrival. It may change while it runs.</summary>
internal sealed class StepList(Steps step, Action<Component> call)
{
    private readonly List<Component> _members = [];
    private readonly List<Component> _arrivals = [];

    public bool HasArrivals => _arrivals.Count > 0;

    public void Add(Component component)
    {
        if ((component.ListedIn & step) != 0)
            return;

        component.ListedIn |= step;
        _arrivals.Add(component);
    }

    public void Run()
    {
        AdmitArrivals();
        int kept = 0;
        for (int i = 0; i < _members.Count; i++)
        {
            Component component = _members[i];
            if (component.IsRunning)
                Guard.Run(component, call);

            // Read again because the step may have switched the component off. A first-frame list
            // keeps no member, so one Add gives one call.
            if (component.IsRunning && step != Steps.FirstFrame)
                _members[kept++] = component;
            else
                component.ListedIn &= ~step;
        }
        _members.RemoveRange(kept, _members.Count - kept);
    }

    private void AdmitArrivals()
    {
        foreach (Component component in _arrivals)
        {
            int index = _members.Count;
            // Passes only higher ranks: with 0, 0, 5 listed, a new 0 goes in at index 2, behind
            // its equals.
            while (index > 0 && _members[index - 1].Class.Rank > component.Class.Rank)
                index--;
            _members.Insert(index, component);
        }
        _arrivals.Clear();
    }
}
