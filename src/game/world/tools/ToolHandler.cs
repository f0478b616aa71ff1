/*
 * Resolves a tool id to one of the variants it holds and forwards showing and attacking to that
 * one. Init has to run first: it fetches the default id that ChangeTool uses for DefaultToolName.
 * Hiding and skins reach the whole list, so a variant that was swapped out is covered as well.
 */
namespace Saltmeadow.Game;

/// <summary>Holds every variant of one kind of tool, and shows the one in use.</summary>
public class ToolHandler : Component
{
    public const string DefaultToolName = "";

    [Designer]
    private List<AbstractTool> _tools = [];

    /// <summary>Names the kind, and is the default until the saved game names another.</summary>
    [Designer]
    private AbstractTool _defaultTool = null!;

    private string _defaultId = "";
    private bool _isPlayer;

    public InstrumentType Kind => _defaultTool.InstrumentType;
    protected AbstractTool? CurrentTool { get; private set; }

    public void Init(bool isPlayer)
    {
        _isPlayer = isPlayer;
        PlayerState saved = AssetsManager.GameState.PlayerState;
        _defaultId = saved.TryGetOrCreateNewDefaultInstrument(Kind);
        // With no id saved, the default tool's own id goes into both the field and the saved
        // state, so the two agree.
        if (string.IsNullOrEmpty(_defaultId))
            saved.ChangeDefaultInstrument(Kind, _defaultId = _defaultTool.GetID);
        ChangeTool(DefaultToolName);
    }

    public void ChangeTool(string name)
    {
        string id = name == DefaultToolName ? _defaultId : name;
        CurrentTool = _tools.Find(tool => tool.GetID == id);
        // An unknown id leaves no current tool, and showing, attacking and stopping then do
        // nothing.
        if (CurrentTool is null)
            Log.Error("No tool with name " + id);
        CurrentTool?.SetIsPlayer(_isPlayer);
    }

    public void HideAll() => _tools.ForEach(static tool => tool.Show(false));

    public void Attack() => CurrentTool?.Attack();

    public void StopAttack() => CurrentTool?.StopAttack();

    public void ShowCurrentTool() => CurrentTool?.Show(true);

    public void SetSkin(Entity? skin) => _tools.ForEach(tool => tool.SetSkin(skin));
}
