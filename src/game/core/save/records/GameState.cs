/*
 * Gathers the parts of the saved game under one root, which SaveUpdater migrates. Each part starts
 * as an empty or default record, so a new GameState is a complete new game and code can reach into
 * its parts without null checks. Renaming or moving a field changes the stored text.
 */
namespace Saltmeadow.Game;

/// <summary>The whole saved game. The names and the order of every record's fields are the stored format.</summary>
public sealed class GameState
{
    public Inv.InventoryState InventoryState = new();
    public MapSwitchState MapSwitchState = new();
    public ConstructionsState ConstructionsState = new();
    public StatisticState StatisticState = new();
    public ChestsState ChestsState = new();
    public ItemOutfitsState ItemOutfitsState = new();
    public GlobalEnemyState GlobalEnemyState = new();
    public PlayerState PlayerState = new();
    public TradesmansState TradesmansState = new();
    public GeneralState GeneralState = new();
    public ABTestsState AbTestsState = new();
    public SettingsState SettingsState = new();
    public GeneralQuestState GeneralQuestState = new();
    public CaravanState CaravanState = new();
    public ShopState ShopState = new();
    public PlayerSkinState PlayerSkinState = new();
    public TutorialState TutorialState = new();
}
