namespace Saltmeadow.Playtest;

/// <summary>One way to come by items.</summary>
internal interface IItemSource
{
    /// <summary>Short trips that each bring some of an item nearer; none when this source never has it.</summary>
    IEnumerable<Errand> Of(Bot bot, ItemAsset item);
}
