/*
 * Changes a saved count first and tells listeners afterwards, so a handler already reads the new
 * value.
 */
namespace Saltmeadow.Game;

/// <summary>A saved count of produce that lies on the ground.</summary>
public sealed class Counter(ResourceCountState resourceCountState, bool canBeNegative)
{
    public event Action? OnValueChange;

    public void Withdraw(double value)
    {
        double left = resourceCountState.Count - value;
        // Taking 5 from 3 leaves 0, or -2 if canBeNegative is set.
        resourceCountState.Count = canBeNegative ? left : Math.Max(left, 0);
        OnValueChange?.Invoke();
    }

    public void Add(double value)
    {
        resourceCountState.Count += value;
        OnValueChange?.Invoke();
    }
}
