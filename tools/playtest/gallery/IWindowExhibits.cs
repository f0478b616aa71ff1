namespace Saltmeadow.Playtest;

/// <summary>How one feature's windows are opened with real data. The gallery finds every class that implements it.</summary>
internal interface IWindowExhibits
{
    /// <summary>
    /// Each is arranged in a new game on the start map. One that is named after a template takes the place of that
    /// template's bare picture.
    /// </summary>
    IEnumerable<Exhibit> Of(HeadlessGame game);
}
