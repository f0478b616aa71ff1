/*
 * Stores one record per upgrade id; one made on first request starts at CurrentUpgrade 0 and is
 * reported through isNew.
 */
namespace Saltmeadow.Game;

public sealed class UpgradesState
{
    public Dictionary<string, UpgradeState> UpgradeStates = [];

    public UpgradeState TryGetUpgradeStateOrCreateNew(string id, out bool isNew) =>
        UpgradeStates.GetOrAdd(id, static id => new UpgradeState { Id = id }, out isNew);
}

public sealed class UpgradeState
{
    public string? Id;
    public int CurrentUpgrade;
}
