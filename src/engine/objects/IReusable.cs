namespace Saltmeadow.Engine;

/// <summary>
/// A component that can go back into its template's store with its copy and come out again as good as a new copy.
/// A template keeps its destroyed copies only when every component in them is reusable.
/// </summary>
public interface IReusable
{
    /// <summary>
    /// Sets back whatever the component changed since its creation step, which does not run again. The copy is off by
    /// then; its pose, its switches and its components' <see cref="Component.Enabled"/> are set back for it.
    /// </summary>
    void Reuse();

    /// <summary>Runs once, when the first creation steps of the whole copy are over: note there what to set back to.</summary>
    void NoteMade() { }
}
