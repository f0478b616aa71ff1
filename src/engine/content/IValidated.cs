namespace Saltmeadow.Engine;

/// <summary>An asset, record or component with rules beyond the types of its fields.</summary>
public interface IValidated
{
    /// <summary>
    /// Says what was expected when the values just loaded are wrong, otherwise null. The loader adds file and line.
    /// </summary>
    string? Validate();
}
