using System.Reflection;

namespace Saltmeadow.Playtest;

/// <summary>
/// What the player has at one moment: held against what they have after a restart, and against what an errand
/// should have brought.
/// </summary>
internal sealed class Belongings
{
    private const float SamePlace = 1f;

    /// <summary>Figures that time away may raise but never lower, named "kind:what".</summary>
    private readonly Dictionary<string, double> _figures = [];

    /// <summary>Choices that only the player changes, such as the look worn, named "kind:what".</summary>
    private readonly Dictionary<string, string> _choices = [];

    /// <summary>When each running buff ends, the club's among them, named "buff:holder what".</summary>
    private readonly Dictionary<string, long> _buffs = [];
    private readonly Vector3 _position = Bot.Position;
    private Holdings _holdings = null!;

    public static Belongings Read()
    {
        Belongings belongings = new();
        Dictionary<string, double> figures = belongings._figures;
        Dictionary<string, string> choices = belongings._choices;
        GameState state = AssetsManager.GameState;
        belongings._holdings = Holdings.Read(state);

        figures["level:"] = LevelUpManager.CurrentLevel;
        figures["cell:open"] = MapController.Instance.GetMapCells().Count(cell => cell.IsBuild);
        foreach ((string item, double count) in InventoryManager.GetAllItems())
            figures[$"item:{item}"] = count;

        // A mine hands all its stock to a player who stands in it as the map starts, so its stock is held together
        // with what the player carries of its kind.
        foreach ((string item, double count) in InventoryManager.GetAllItems())
            figures[$"held:{item}"] = count;
        foreach (MiningResourceBuilding mine in Scenes.FindAll<MiningResourceBuilding>())
        {
            string held = $"held:{mine.ProducedResource.id}";
            figures[held] = figures.GetValueOrDefault(held) + mine.CurrentAmountResource;
        }

        foreach ((string id, ConstructionState site) in state.ConstructionsState.ConstructionStates)
        {
            figures[$"payment:{id}"] = -site.QuantityItemsLeftToBuild - site.QuantityItemsLeftToFinishPreConstruction;
            figures[$"built:{id}"] = site.CompleteCounter;
            figures[$"upgrade:{id}"] = site.UpgradeCounter + StageUpgrades(site);
            if (site.GetType().GetField(nameof(PlayerState.BuffsState))?.GetValue(site) is BuffsState buffs)
                ReadBuffs(belongings._buffs, id, buffs);
            if (site is not BuildingState building)
                continue;
            foreach (string decoration in building.AvailableDecorations ?? [])
                figures[$"decoration:{id} {decoration}"] = 1;
            choices[$"decoration:{id}"] = building.CurrentDecorationId ?? "";
        }

        foreach ((string map, MapState island) in state.MapSwitchState.MapsState.MapStates)
        {
            foreach ((string track, UpgradeState upgrade) in island.UpgradesState.UpgradeStates)
                figures[$"upgrade:{map} {track}"] = upgrade.CurrentUpgrade;
            ReadQuests(figures, island.GeneralQuestState);
        }
        ReadQuests(figures, state.GeneralQuestState);

        PlayerSkinState looks = state.PlayerSkinState;
        foreach (string skin in looks.AvailableSkins)
            figures[$"look:{skin}"] = 1;
        foreach (string color in looks.AvailableColors)
            figures[$"look:{color}"] = 1;
        choices["look:worn"] = $"{looks.CurrentSkinId} {looks.CurrentColorId}";
        foreach ((string id, ItemOutfitState outfit) in state.ItemOutfitsState.ItemOutfitStates)
            figures[$"look:{id}"] = outfit.IsCollected ? 1 : 0;

        PlayerState player = state.PlayerState;
        ReadBuffs(belongings._buffs, "the player", player.BuffsState);
        (string, bool)[] tools =
        [
            ("axe", player.HasAxe),
            ("pickaxe", player.HasPickaxe),
            ("scythe", player.HasScythe),
            ("sword", player.HasSword),
            ("crossbow", player.HasCrossbow),
        ];
        foreach ((string tool, bool has) in tools)
            figures[$"tool:{tool}"] = has ? 1 : 0;
        foreach ((InstrumentType kind, string tool) in player.DefaultTools)
            choices[$"tool:{kind}"] = tool;
        return belongings;
    }

    /// <summary>
    /// What a restart lost: a figure lowered, a choice undone, a buff cut short, the player moved or something a
    /// building held.
    /// </summary>
    public List<string> MissingFrom(Belongings later)
    {
        long now = TimeManager.Timestamp;
        List<string> missing =
        [
            .. _figures.Keys.Where(name => later._figures.GetValueOrDefault(name) < _figures[name]),
            .. _choices.Keys.Where(name => later._choices.GetValueOrDefault(name) != _choices[name]),
            .. _buffs.Keys.Where(name => _buffs[name] > now && later._buffs.GetValueOrDefault(name) < _buffs[name]),
            .. _holdings.MissingFrom(later._holdings, now),
        ];
        if (Vector3.Distance(_position, later._position) > SamePlace)
            missing.Add($"the player's place {Bot.Describe(_position)}");
        return missing;
    }

    /// <summary>Whether any figure or choice of one of these kinds rose or changed since this moment.</summary>
    public bool HasGained(Belongings later, IReadOnlyCollection<string> kinds) =>
        later._figures.Any(figure =>
            kinds.Contains(KindOf(figure.Key)) && figure.Value > _figures.GetValueOrDefault(figure.Key)
        )
        || later._choices.Any(choice =>
            kinds.Contains(KindOf(choice.Key)) && choice.Value != _choices.GetValueOrDefault(choice.Key)
        )
        || (kinds.Contains("buff") && later._buffs.Any(buff => buff.Value > _buffs.GetValueOrDefault(buff.Key)));

    private static string KindOf(string name) => name[..name.IndexOf(':', StringComparison.Ordinal)];

    private static void ReadBuffs(Dictionary<string, long> into, string holder, BuffsState buffs)
    {
        foreach ((string id, BuffState buff) in buffs.BuffsStates)
            into[$"buff:{holder} {id}"] = buff.EndTime;
    }

    private static void ReadQuests(Dictionary<string, double> figures, GeneralQuestState quests)
    {
        foreach ((string id, int times) in quests.CompletedQuests)
            figures[$"quest:{id}"] = Math.Max(figures.GetValueOrDefault($"quest:{id}"), times + 1);
        foreach ((string id, QuestState quest) in quests.ActiveQuestStates)
            figures[$"quest:{id} tasks"] = quest.questTaskStates.Count(task => task.IsDone);
    }

    /// <summary>The stages a building's own upgrades have reached, which each kind of building keeps in its own fields.</summary>
    private static int StageUpgrades(ConstructionState site) =>
        site.GetType()
            .GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field =>
                field.FieldType == typeof(int) && field.Name.StartsWith("CurrentStateUpgrade", StringComparison.Ordinal)
            )
            .Sum(field => (int)field.GetValue(site)!);
}
