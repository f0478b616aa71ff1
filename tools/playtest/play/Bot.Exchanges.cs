namespace Saltmeadow.Playtest;

internal sealed partial class Bot
{
    /// <summary>Seconds for what an exchange gives to fly to the player and be counted.</summary>
    private const float SettleTime = 5f;

    /// <summary>
    /// Runs one exchange, such as the tap on an offer, and holds what the inventory moved against its terms, item by
    /// item and exactly. Anything else is a fault that fails the run, whatever comes after. Run nothing inside it that
    /// gathers, since that moves the items too. When it brings a level, whose own rewards may add to what it gives, what
    /// it gives is the least that must come.
    /// </summary>
    /// <returns>Whether the terms were met.</returns>
    public bool Exchange(string act, Terms terms, Action run)
    {
        int level = LevelUpManager.CurrentLevel;
        using Tally tally = new();
        run();
        terms.IsFloor |= LevelUpManager.CurrentLevel > level;
        if (terms.GivesAnything)
            return Judge(act, terms, tally);

        Fault($"{act}: content says it {terms}");
        return false;
    }

    /// <summary>Holds what a tally counted against terms known only now.</summary>
    public bool Judge(string act, Terms terms, Tally tally) => Judge(act, () => terms, tally);

    /// <summary>Holds what a tally counted against terms that follow what it counts, such as a number of exchanges.</summary>
    public bool Judge(string act, Func<Terms> terms, Tally tally)
    {
        if (TryWaitUntil(() => terms().AreMetBy(tally), SettleTime))
            return true;

        Terms last = terms();
        Fault($"{act}: it {last.Moved(tally)}, where content says it {last}");
        return false;
    }

    /// <summary>Records a broken act of a trip made for the errand under way, named after both.</summary>
    public void FaultIn(string act, string what) => Fault(act == Doing ? $"{act}: {what}" : $"{Doing}: {act}: {what}");

    /// <summary>Records an act whose outcome did not come. No later success takes it back.</summary>
    public void Fault(string what)
    {
        Say($"FAULT: {what}");
        Faults.Add(what);
    }
}
