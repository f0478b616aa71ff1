namespace Saltmeadow.Playtest;

/// <summary>What the player has at one moment, to hold against what they have after a restart.</summary>
internal sealed class Belongings
{
    private const float SamePlace = 1f;

    /// <summary>Figures that time away may raise but never lower.</summary>
    private readonly Dictionary<string, double> _figures = [];
    private readonly Vector3 _position = Bot.Position;

    public static Belongings Read()
    {
        Belongings belongings = new();
        Dictionary<string, double> figures = belongings._figures;
        figures["the level"] = LevelUpManager.CurrentLevel;
        figures["open cells"] = MapController.Instance.GetMapCells().Count(cell => cell.IsBuild);
        foreach ((string item, double count) in InventoryManager.GetAllItems())
            figures[item] = count;
        foreach ((string id, ConstructionState site) in AssetsManager.GameState.ConstructionsState.ConstructionStates)
            figures[$"payments to {id}"] =
                -site.QuantityItemsLeftToBuild - site.QuantityItemsLeftToFinishPreConstruction;

        PlayerToolController tools = Bot.Player.PlayerToolController;
        figures["tools"] = new[]
        {
            tools.HasAxe,
            tools.HasPickaxe,
            tools.HasScythe,
            tools.HasSword,
            tools.HasCrossbow,
        }.Count(has => has);
        return belongings;
    }

    public List<string> MissingFrom(Belongings later)
    {
        List<string> missing =
        [
            .. _figures.Keys.Where(name => later._figures.GetValueOrDefault(name) < _figures[name]),
        ];
        if (Vector3.Distance(_position, later._position) > SamePlace)
            missing.Add($"the player's place {Bot.Describe(_position)}");
        return missing;
    }
}
