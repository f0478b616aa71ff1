/*
 * Migrates the loaded game state in place, one version at a time. TryUpdateSave first handles the
 * oldest format, known by a leftover preference, and then runs the numbered steps in rising order.
 * Each goes through Step, which skips versions already reached and records the new one. Two paths
 * wipe the preferences and set IsNeedCompensation for other code to read.
 */
namespace Saltmeadow.Game;

/// <summary>Brings a game saved by an older build up to date, before anything else reads it.</summary>
public static class SaveUpdater
{
    /// <summary>
    /// Raise this together with a new step in TryUpdateSave. GeneralState starts from the same
    /// constant, so a new game needs no migration.
    /// </summary>
    public const int CurrentSaveVersion = 5;

    /// <summary>Only the format from before the JSON document wrote this preference.</summary>
    public const string OldSaveKey = "outfit_progress_Axe";
    public const string BrokenMarketGuidId = "6633eaca-5623-4b02-a6d1-76edd9a824d2";

    private const string MvpScene = "GamePlay_mvp";
    private const string MvpPirateScene = "GamePlay_mvp_pirate";

    /// <summary>A save was wiped in this run, and the player is owed something for it.</summary>
    public static bool IsNeedCompensation { get; set; }

    private static GameState State => AssetsManager.GameState;

    public static void TryUpdateSave()
    {
        if (IsOldSave())
            ShiftFromOldToNewSave();
        if (!IsNeedSaveUpdate())
            return;

        // The order matters, since a step sets its version outright and a later one run first
        // would make the earlier ones skip. A save at version 2 passes over the first two and runs
        // the last three.
        TryUpdateFrom0To1();
        TryUpdateFrom1To2();
        TryUpdateFrom2To3();
        TryUpdateFrom3To4();
        TryUpdateFrom4To5();
        // Still true when a step is missing for the current version, or when the save's version is
        // above it, as no step lowers a version.
        if (IsNeedSaveUpdate())
            Log.Error("Need realize Updater to new version");
    }

    public static bool IsOldSave() => Device.Preferences.HasKey(OldSaveKey);

    public static bool IsNeedSaveUpdate() => State.GeneralState.CurrentSaveVersion != CurrentSaveVersion;

    public static bool IsWasMvp() => State.MapSwitchState.CurrentScene is MvpScene or MvpPirateScene;

    public static void ShiftFromOldToNewSave()
    {
        Log.Info("ShiftFromOldToNewSave");
        // Keeps the state that is loaded now; deleting the preferences also removes OldSaveKey, so
        // this does not run again.
        WipeAndStartFrom(State);
    }

    public static void TryUpdateFrom0To1() => Step(1, () => State.PlayerState.HasScythe = true);

    public static void TryUpdateFrom1To2() => Step(2, RemoveMeleePets);

    public static void TryUpdateFrom2To3() =>
        Step(
            3,
            () =>
                State.MapSwitchState.MapsState.TryGetMapStateOrCreateNew(MvpScene, out _).GeneralQuestState =
                    State.GeneralQuestState
        );

    public static void TryUpdateFrom3To4() => Step(4, DropMvpGame);

    public static void TryUpdateFrom4To5() => Step(5, ConvertMarket);

    private static void Step(int toVersion, Action migrate)
    {
        if (State.GeneralState.CurrentSaveVersion >= toVersion)
            return;

        migrate();
        // State is read again here, because the migration may have put another game state in
        // place.
        State.GeneralState.CurrentSaveVersion = toVersion;
    }

    private static void WipeAndStartFrom(GameState state)
    {
        Device.Preferences.DeleteAll();
        AssetsManager.ForceGameState(state);
        IsNeedCompensation = true;
    }

    private static void RemoveMeleePets()
    {
        List<AllyUnitState> units = State.PlayerState.AllyGroupState.UnitUnderControlStates;
        foreach (string name in (string[])["Melee Dog", "Melee Alpaca"])
        {
            // Takes out at most one unit per name, the first in the list; a missing name is passed
            // over.
            if (units.Find(unit => unit.Name == name) is { } first)
                units.Remove(first);
        }
        foreach (
            string id in (string[])["351b5a2b-77f2-4f11-81a3-11fb0cef6077", "dc128967-6678-48d7-a034-7d77f3fc4125"]
        )
        {
            // An absent id or a building of another kind is left alone.
            if (State.ConstructionsState.ConstructionStates.GetValueOrDefault(id) is TavernState tavern)
                tavern.AllyGroupState = new();
        }
    }

    private static void DropMvpGame()
    {
        if (IsWasMvp())
            WipeAndStartFrom(new());
    }

    private static void ConvertMarket()
    {
        Dictionary<string, ConstructionState> constructions = State.ConstructionsState.ConstructionStates;
        // A market that is absent or already converted is left as it is.
        if (constructions.GetValueOrDefault(BrokenMarketGuidId) is not MarketState old)
            return;

        // The class is part of the stored record, so changing the kind of building takes a new
        // object under the same key.
        constructions[BrokenMarketGuidId] = new MarketItemsState
        {
            Id = old.Id,
            CompleteCounter = old.CompleteCounter,
            UpgradeCounter = old.UpgradeCounter,
            IsFinishPreConstruction = old.IsFinishPreConstruction,
            IsBuildingReady = old.IsBuildingReady,
            QuantityItemsLeftToFinishPreConstruction = old.QuantityItemsLeftToFinishPreConstruction,
            NameItemLeftToBuild = old.NameItemLeftToBuild,
            QuantityItemsLeftToBuild = old.QuantityItemsLeftToBuild,
        };
    }
}
