namespace Saltmeadow.Engine;

/// <summary>A component that knows how much room it wants. A height may depend on the width, never the reverse.</summary>
internal interface IContentSize
{
    /// <param name="axis">0 for the width, 1 for the height.</param>
    float Preferred(int axis);
}
