using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Saltmeadow.Playtest;

/// <summary>
/// Finds quests with a task that needs a building to stand, an upgrade or a decoration of it, but that may unlock before
/// the building is built. It reasons from the content: what a quest's unlock conditions name must hold, and so must what
/// it takes to bring that about. A building stands only once its own conditions hold and the cell under its plot is
/// open, and a cell opens only once its conditions hold; a building that may stand without them (one that a purchase or
/// a reward finishes, or one without a plot to deliver to) promises nothing beyond itself.
/// </summary>
internal static class QuestOrder
{
    public static List<string> FindFaults(ContentLibrary content)
    {
        Layout layout = Layout.Read(content);
        List<string> faults = [];
        foreach (QuestAsset quest in content.All<QuestAsset>())
        {
            HashSet<BuildingAsset>? standing = null;
            foreach (QuestConditionHolderData task in quest.ConditionsForCompleting)
            {
                if (NeededBuilding(task) is not { } building)
                    continue;

                standing ??= layout.Standing(quest.ConditionsForUnlock);
                if (!standing.Contains(building))
                    faults.Add(
                        $"The quest {quest.Name} may unlock before {building.Name} is built, yet its task "
                            + $"'{task.DescriptionCondition}' needs it: expected its conditionsForUnlock to ask for "
                            + $"built: {building.Name}, or for something that cannot come before it."
                    );
            }
        }
        return faults;
    }

    /// <summary>An upgrade beyond the construction, which counts as the first, or a decoration.</summary>
    private static BuildingAsset? NeededBuilding(QuestConditionHolderData task) =>
        task switch
        {
            {
                IsWorldTask: true,
                ConditionForCompleting: { typeCondition: TypeCondition.BuildUpgrade, Quantity: > 1 } upgrade
            } => upgrade.asset as BuildingAsset,
            {
                IsCountedTask: true,
                QuestConditionForCompleting:
                { typeQuestCondition: TypeQuestCondition.ApplyDecorationBuilding } decoration,
            } => decoration.buildingAsset,
            _ => null,
        };

    /// <summary>What it takes for each construction record to be complete, as the maps of a new game show it.</summary>
    private sealed class Layout
    {
        private readonly Dictionary<string, BuildingAsset> _buildings = [];
        private readonly Dictionary<string, MapCellData> _cells = [];

        /// <summary>The cell under each building's plot. A building missing here has no plot to deliver to.</summary>
        private readonly Dictionary<BuildingAsset, string> _plotCells = [];
        private readonly HashSet<BuildingAsset> _givenByRewards = [];

        public static Layout Read(ContentLibrary content)
        {
            Layout layout = new();
            foreach (BuildingAsset building in content.All<BuildingAsset>())
                layout._buildings[building.Id] = building;

            using HeadlessGame game = new(content);
            game.LaunchToMap();
            List<object> rewardHolders = [.. content.All<Asset>()];
            foreach (MapAsset map in AssetsManager.MapAssetDB.MapAssets)
            {
                MapSwitchManager.StartLoadScene(map.SceneName, null, isUseFade: false);
                game.WaitForMap();
                foreach (MapCell cell in MapController.Instance.GetMapCells())
                {
                    layout._cells[cell.CurrentId] = cell.MapCellData;
                    rewardHolders.Add(cell.MapCellData);
                }

                foreach (PlaceBuilding plot in GameController.Instance.PlaceBuildingsController?.Places ?? [])
                {
                    if (plot is { BuildingAsset: { } building } && plot.Entity.GetInParents<MapCell>() is { } cell)
                        layout._plotCells[building] = cell.CurrentId;
                }
            }

            layout._givenByRewards.UnionWith(RewardedBuildings(rewardHolders));
            return layout;
        }

        /// <summary>The buildings that stand whenever all the conditions hold.</summary>
        public HashSet<BuildingAsset> Standing(IEnumerable<ConditionData> conditions)
        {
            HashSet<BuildingAsset> built = [];
            HashSet<string> opened = [];
            Queue<ConditionData> implied = new(conditions);
            while (implied.TryDequeue(out ConditionData? condition))
            {
                if (condition.typeCondition is not (TypeCondition.BuildComplete or TypeCondition.BuildUpgrade))
                    continue;

                // A count of 0 holds from the start.
                if (condition.Quantity < 1 || (condition.asset?.Id ?? condition.customId) is not { } id)
                    continue;

                if (_buildings.TryGetValue(id, out BuildingAsset? building))
                {
                    if (built.Add(building) && IsBuiltOnlyFromGoods(building, out string? cell))
                    {
                        building.conditions.ForEach(implied.Enqueue);
                        Open(cell);
                    }
                }
                else
                    Open(id);
            }
            return built;

            void Open(string cell)
            {
                if (opened.Add(cell) && _cells.TryGetValue(cell, out MapCellData? data) && !data.IsOpenAtStartLevel)
                    data.conditions.ForEach(implied.Enqueue);
            }
        }

        private bool IsBuiltOnlyFromGoods(BuildingAsset building, [NotNullWhen(true)] out string? cell) =>
            _plotCells.TryGetValue(building, out cell)
            && !building.FinishConstructionForPurchase
            && !_givenByRewards.Contains(building);

        /// <summary>Finds every building reward held in the assets and records, however deep.</summary>
        private static IEnumerable<BuildingAsset> RewardedBuildings(IEnumerable<object> holders)
        {
            FieldInfo building = typeof(BuildingConstructionRewardAsset).GetField(
                "_buildingAsset",
                BindingFlags.Instance | BindingFlags.NonPublic
            )!;
            HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
            Stack<object> left = new(holders);
            while (left.TryPop(out object? holder))
            {
                if (!seen.Add(holder))
                    continue;
                if (
                    holder is BuildingConstructionRewardAsset reward
                    && building.GetValue(reward) is BuildingAsset given
                )
                    yield return given;

                foreach (object inner in Inside(holder))
                    left.Push(inner);
            }
        }

        /// <summary>The game's own records and assets within a record, through lists; not scenes, templates or entities.</summary>
        private static IEnumerable<object> Inside(object holder)
        {
            if (holder is IEnumerable items and not string)
                return items.OfType<object>().Where(IsGameRecord);

            List<object> inner = [];
            for (Type? type = holder.GetType(); type is not null && IsOfGame(type); type = type.BaseType)
            {
                foreach (
                    FieldInfo field in type.GetFields(
                        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                    )
                )
                {
                    if (field.GetValue(holder) is { } value && (value is IList || IsGameRecord(value)))
                        inner.Add(value);
                }
            }
            return inner;
        }

        private static bool IsGameRecord(object value) =>
            value is not (ValueType or Component) && IsOfGame(value.GetType());

        private static bool IsOfGame(Type type) => type.Assembly == typeof(QuestAsset).Assembly;
    }
}
