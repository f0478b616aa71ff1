namespace Saltmeadow.Game;

/// <summary>Knows which tools the player owns and what is in reach, and puts the right one into the hand.</summary>
public sealed class PlayerToolController : Component
{
    [Designer]
    private ToolHandler _axeHandler = null!;

    [Designer]
    private ToolHandler _pickaxeHandler = null!;

    [Designer]
    private ToolHandler _scytheHandler = null!;

    [Designer]
    private ToolHandler _fishingRodHandler = null!;

    [Designer]
    private CheckerResourceMiningPlace _checkerResourceMiningPlace = null!;

    private List<ToolHandler> _allToolHandlers = [];
    private ToolHandler? _currentToolHandler;

    public bool HasAxe { get; set; }
    public bool HasPickaxe { get; set; }
    public bool HasScythe { get; set; }
    public bool HasCrossbow { get; set; }
    public bool HasSword { get; set; }

    /// <summary>A swing was chosen and has not ended; no other is chosen meanwhile.</summary>
    public bool AlwaysAttackResourceMining { get; private set; }
    public bool IsTreeNear => _checkerResourceMiningPlace.IsTreeNear;
    public bool IsStoneNear => _checkerResourceMiningPlace.IsStoneNear;
    public bool IsHayNear => _checkerResourceMiningPlace.IsHayNear;

    public void Init()
    {
        _allToolHandlers = [_pickaxeHandler, _axeHandler, _scytheHandler, _fishingRodHandler];
        _allToolHandlers.ForEach(static handler => handler.Init(isPlayer: true));
        HideAllTools();
        _currentToolHandler = _axeHandler;
    }

    public bool TryUseToolForTree() => TryMine(HasAxe && IsTreeNear, _axeHandler);

    public bool TryUseToolForStone() => TryMine(HasPickaxe && IsStoneNear, _pickaxeHandler);

    public bool TryUseToolForHay() => TryMine(HasScythe && IsHayNear, _scytheHandler);

    public void TryUseToolForFishing() => Select(_fishingRodHandler);

    public void TryStartAttack(string? name)
    {
        if (IsMiningSwing(name))
            _currentToolHandler?.Attack();
        else
            Log.Error("Not found StartAttack with name = " + name);
    }

    public bool TryEndAttack(string? name)
    {
        AlwaysAttackResourceMining = false;
        if (!IsMiningSwing(name))
            return false;

        _currentToolHandler?.StopAttack();
        return true;
    }

    public void ForceStopAttack()
    {
        AlwaysAttackResourceMining = false;
        _currentToolHandler?.StopAttack();
    }

    public bool HasHandlerFor(InstrumentType kind) => _allToolHandlers.Exists(handler => handler.Kind == kind);

    /// <param name="toolID">Empty for the kind's default.</param>
    public void ChangeInstrument(InstrumentType instrumentType, string toolID)
    {
        _currentToolHandler?.StopAttack();
        _currentToolHandler?.HideAll();
        if (_allToolHandlers.Find(handler => handler.Kind == instrumentType) is { } found)
            _currentToolHandler = found;
        else
            Log.Error($"Not found instrument with Type = {instrumentType}");

        _currentToolHandler?.ChangeTool(toolID);
        if (!AlwaysAttackResourceMining)
            _currentToolHandler?.ShowCurrentTool();
    }

    public bool CanShowCurrentTool() =>
        _currentToolHandler?.Kind switch
        {
            InstrumentType.Axe => HasAxe,
            InstrumentType.Pickaxe => HasPickaxe,
            InstrumentType.Scythe => HasScythe,
            InstrumentType.Crossbow => HasCrossbow,
            InstrumentType.Sword => HasSword,
            _ => false,
        };

    public void ChangeSkinsTools(PlayerSkinData newSkinData)
    {
        _allToolHandlers.ForEach(handler => handler.SetSkin(newSkinData.SkinOf(handler.Kind)));
        if (CanShowCurrentTool())
            _currentToolHandler?.ShowCurrentTool();
    }

    public void HideAllTools() => _allToolHandlers.ForEach(static handler => handler.HideAll());

    public void SetCurrentToolHandler(ToolHandler handler) => _currentToolHandler = handler;

    private static bool IsMiningSwing(string? name) => name is "AttackAxe" or "AttackPickaxe" or "AttackScythe";

    private bool TryMine(bool isPossible, ToolHandler handler)
    {
        if (!isPossible)
            return false;

        AlwaysAttackResourceMining = true;
        Select(handler);
        return true;
    }

    private void Select(ToolHandler handler)
    {
        HideAllTools();
        _currentToolHandler = handler;
        handler.ShowCurrentTool();
    }
}
