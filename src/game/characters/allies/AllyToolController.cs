/*
 * Shows the tool that suits a mining place and passes the animation's blows on to it. Init has to
 * run first, since hiding works through the list it fills. A TryUse call raises the blow flag,
 * TryStartAttack switches the tool's attack on, and TryEndAttack switches it off and lowers the
 * flag, after which the unit may swing again.
 */
namespace Saltmeadow.Game;

/// <summary>A unit's axe, pickaxe and scythe, of which at most one is out.</summary>
public sealed class AllyToolController : Component
{
    private const string PlainBlow = "Attack";

    [Designer]
    private Instrument _axe = null!;

    [Designer]
    private Instrument _pickaxe = null!;

    [Designer]
    private Instrument _scythe = null!;

    private Instrument? _currentTool;
    private List<Instrument> _allTools = [];

    /// <summary>A mining blow is under way.</summary>
    public bool AlwaysAttackResourceMining { get; private set; }

    public void Init()
    {
        _allTools = [_axe, _pickaxe, _scythe];
        HideAllTools();
        SetCurrentTool(_axe);
    }

    public void SetCurrentTool(Instrument tool) => _currentTool = tool;

    public void HideAllTools()
    {
        foreach (Instrument tool in _allTools)
            tool.Show(false);
    }

    public void StopAttackAndHideAllTools()
    {
        // A swing cut short may never reach its end event, and a flag left up would stop the unit
        // from mining again.
        AlwaysAttackResourceMining = false;
        _currentTool?.StopAttack();
        HideAllTools();
    }

    public bool TryUseToolForTree(PlaceSpawnResourceMining place) => TryUse(_axe, TypeResourceMining.Tree, place);

    public bool TryUseToolForStone(PlaceSpawnResourceMining place) => TryUse(_pickaxe, TypeResourceMining.Stone, place);

    public bool TryUseToolForHay(PlaceSpawnResourceMining place) => TryUse(_scythe, TypeResourceMining.Hay, place);

    /// <summary>
    /// The name comes from the animation event. The plain blow is accepted without touching a tool,
    /// and an unknown name is logged.
    /// </summary>
    public void TryStartAttack(string name)
    {
        if (IsToolBlow(name))
            _currentTool?.Attack();
        else if (name != PlainBlow)
            Log.Error("Not found StartAttack with name = " + name);
    }

    public bool TryEndAttack(string name)
    {
        // Lowered before the name is checked, so that even an unknown one does not leave the unit
        // stuck in its swing.
        AlwaysAttackResourceMining = false;
        if (IsToolBlow(name))
            _currentTool?.StopAttack();
        else if (name != PlainBlow)
        {
            Log.Error("Not found EndAttack with name = " + name);
            return false;
        }
        return true;
    }

    private static bool IsToolBlow(string name) => name is "AttackAxe" or "AttackPickaxe" or "AttackScythe";

    private bool TryUse(Instrument tool, TypeResourceMining suitedTo, PlaceSpawnResourceMining place)
    {
        // A mismatch changes nothing, so a caller can try the tools in turn until one fits.
        if (place.TypeResourceMining != suitedTo)
            return false;

        AlwaysAttackResourceMining = true;
        HideAllTools();
        SetCurrentTool(tool);
        tool.Show(true);
        return true;
    }
}
