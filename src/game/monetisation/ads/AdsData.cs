/*
 * Holds who asked for an advertisement, where, and whom to answer; Clear empties the same object,
 * dropping its callback and listener references.
 */
namespace Saltmeadow.Game.Common.Ads;

/// <summary>One request for an advertisement.</summary>
public sealed class AdsData
{
    public string Place { get; set; } = "";
    public string ItemId { get; set; } = "";
    public double Value { get; set; }
    public Entity? Listener { get; set; }
    public Action<bool>? Callback { get; set; }

    public void Clear() => (Place, ItemId, Value, Listener, Callback) = ("", "", 0, null, null);
}
