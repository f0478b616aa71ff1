using System.Globalization;

namespace Saltmeadow.Playtest;

/// <summary>What one exchange takes from the inventory and gives to it, in whole items, as content sets them.</summary>
internal sealed class Terms
{
    private readonly Dictionary<string, double> _takes = [];
    private readonly Dictionary<string, double> _gives = [];
    private readonly Dictionary<string, double> _inPiles = [];
    private readonly List<string> _elsewhere = [];
    private readonly HashSet<string> _judgedElsewhere = [];

    /// <summary>Whether it gives anything at all: an exchange that only takes is broken whatever its amounts.</summary>
    public bool GivesAnything => _gives.Count > 0 || _inPiles.Count > 0 || _elsewhere.Count > 0;

    /// <summary>
    /// What it gives is the least that must come, for an exchange that brought a level, whose own rewards may be any
    /// of the same items.
    /// </summary>
    public bool IsFloor { get; set; }

    public Terms Takes(ItemAsset item, double count) => Add(_takes, item, count);

    public Terms Takes(ItemInstance item) => Takes(item.itemAsset, item.quantity);

    public Terms Gives(ItemAsset item, double count) => Add(_gives, item, count);

    public Terms Gives(ItemInstance item) => Gives(item.itemAsset, item.quantity);

    /// <summary>
    /// Goods thrown to the ground that fly to the player, counted as they land. Of the kinds not given so, only what
    /// comes straight into the inventory counts: a pile picked up on the way is no part of the exchange.
    /// </summary>
    public Terms GivesInPiles(ItemAsset item, double count) => Add(_inPiles, item, count);

    /// <summary>
    /// A reward as content sets it: items by the last of its leading rows whose condition holds, or else its first;
    /// experience aside, which a level takes. Any other reward is given outside the inventory.
    /// </summary>
    public Terms Gives(RewardAsset reward)
    {
        if (reward is not InventoryItemRewardAsset { itemRewardDatas: [var first, ..] } items)
            return Gives($"the {reward.Name}");

        InventoryItemRewardData row = first;
        foreach (InventoryItemRewardData next in items.itemRewardDatas)
        {
            if (!next.condition.IsConditionReady(nameof(Terms)))
                break;
            row = next;
        }
        foreach (InventoryItemData item in row.itemDatas.Where(item => item.itemAsset.id != InventoryManager.ExpItemId))
            Gives(item.itemAsset, item.quantity);
        return this;
    }

    /// <summary>A kind that may leave meanwhile by other terms, which are judged on their own, such as a last payment.</summary>
    public Terms TakenElsewhere(ItemAsset item)
    {
        _judgedElsewhere.Add(item.id);
        return this;
    }

    /// <summary>Something given outside the inventory, such as an outfit thrown to the ground, which others check.</summary>
    public Terms Gives(string what)
    {
        _elsewhere.Add(what);
        return this;
    }

    /// <summary>
    /// Whether the tally has come to these terms: exactly what they take has left, while more of it may have been
    /// picked up on the way, and what they give has come and stayed, taken away by nothing.
    /// </summary>
    public bool AreMetBy(Tally tally) =>
        !Strays(tally).Any()
        && _takes.All(take => tally.Taken(take.Key) == take.Value)
        && Given.All(give =>
            Received(tally, give.Key) - (tally.Taken(give.Key) - _takes.GetValueOrDefault(give.Key)) is var kept
            && (kept == give.Value || (IsFloor && kept > give.Value))
        );

    /// <summary>What did move, worded like the terms.</summary>
    public string Moved(Tally tally)
    {
        List<string> ids = [.. _takes.Keys.Union(Given.Keys), .. Strays(tally)];
        return $"took {Describe(ids.Where(id => tally.Taken(id) > 0), tally.Taken)}"
            + $" and gave {Describe(ids.Where(id => Received(tally, id) > 0), id => Received(tally, id))}";
    }

    /// <summary>
    /// The kinds that moved though the terms name none of them, experience aside. A level's own rewards may be of any
    /// kind, and an enemy's blow takes a share of whatever is carried, so neither leaves a stray.
    /// </summary>
    private IEnumerable<string> Strays(Tally tally) =>
        IsFloor
            ? []
            : tally.Moved.Where(id =>
                id != InventoryManager.ExpItemId
                && !_takes.ContainsKey(id)
                && !Given.ContainsKey(id)
                && (tally.Given(id) > 0 || !(tally.WasHit || _judgedElsewhere.Contains(id)))
            );

    public override string ToString() =>
        $"takes {Describe(_takes.Keys, id => _takes[id])}"
        + $" and gives {(IsFloor ? "at least " : "")}{Describe(Given.Keys, id => Given[id], _elsewhere)}";

    /// <summary>Every item given, straight or in piles.</summary>
    private Dictionary<string, double> Given =>
        _inPiles.Count == 0
            ? _gives
            : _gives
                .Concat(_inPiles)
                .GroupBy(item => item.Key)
                .ToDictionary(group => group.Key, group => group.Sum(item => item.Value));

    private double Received(Tally tally, string id) =>
        tally.Given(id) + (_inPiles.ContainsKey(id) ? tally.PickedUp(id) : 0);

    private Terms Add(Dictionary<string, double> side, ItemAsset item, double count)
    {
        // The inventory drops the fraction of every change, and so does the judge.
        count = Math.Truncate(count);
        if (count > 0)
            side[item.id] = side.GetValueOrDefault(item.id) + count;
        return this;
    }

    private static string Describe(
        IEnumerable<string> ids,
        Func<string, double> count,
        IEnumerable<string>? more = null
    )
    {
        List<string> words =
        [
            .. ids.Distinct().Select(id => $"{count(id).ToString(CultureInfo.InvariantCulture)} {id}"),
            .. more ?? [],
        ];
        return words.Count == 0 ? "nothing" : string.Join(", ", words);
    }
}
