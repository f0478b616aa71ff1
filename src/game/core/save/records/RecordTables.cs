namespace Saltmeadow.Game;

internal static class RecordTables
{
    /// <summary>Creates a record on its first read. One of another kind under the same id is reported and replaced.</summary>
    public static T GetOrAdd<TStored, T>(
        this Dictionary<string, TStored> table,
        string id,
        Func<string, T> create,
        out bool isNew
    )
        where T : TStored
    {
        isNew = false;
        if (table.TryGetValue(id, out TStored? stored) && stored is T known)
            return known;

        if (stored is not null)
            Log.Error($"GameState: replaced the {stored.GetType().Name} of {id} with a new {typeof(T).Name}");
        isNew = true;
        T created = create(id);
        table[id] = created;
        return created;
    }
}
