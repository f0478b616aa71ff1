/*
 * Chooses, shows and swings the player's tools. The TryUse methods select a handler, and those for
 * mining and combat also raise a mode flag; TryStartAttack then turns a named swing into a strike,
 * and TryEndAttack or ForceStopAttack lowers the flags and stops the tool. These steps share the
 * flags and the current handler, so a swing is chosen first, then started, then ended. Init must
 * come before them, since it fills the handler list that hiding, skins and tool changes walk
 * through.
 */
namespace Saltmeadow.Game;

/// <summary>Knows which tools the player owns and what is in reach, and puts the right one into the hand.</summary>
public sealed class PlayerToolController : Component
{
    private const string SwordSwing = "AttackSword";
    private const string BowShot = "AttackBow";

    [Designer]
    private ToolHandler _axeHandler = null!;

    [Designer]
    private ToolHandler _pickaxeHandler = null!;

    [Designer]
    private ToolHandler _scytheHandler = null!;

    [Designer]
    private WeaponToolHandler _crossbowHandler = null!;

    [Designer]
    private WeaponToolHandler _swordHandler = null!;

    [Designer]
    private ToolHandler _spiralMowerHandler = null!;

    [Designer]
    private ToolHandler _fishingRodHandler = null!;

    [Designer]
    private CheckerTargetForAttack _checkerEnemyForAttack = null!;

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
    public bool AlwaysUseBow { get; set; }
    public bool AlwaysUseSword { get; set; }
    public bool IsAttacking => AlwaysAttackResourceMining || AlwaysUseBow || AlwaysUseSword;
    public bool IsEnemyNear => _checkerEnemyForAttack.IsEnemyNear;
    public bool IsTreeNear => _checkerResourceMiningPlace.IsTreeNear;
    public bool IsStoneNear => _checkerResourceMiningPlace.IsStoneNear;
    public bool IsHayNear => _checkerResourceMiningPlace.IsHayNear;

    /// <summary>Some patch of tall grass is being cut.</summary>
    public bool IsSpiralMowerFloorNear =>
        DestructibleTerrainController.IsAwake && DestructibleTerrainController.Instance.IsWasClip;

    /// <summary>Mowing goes on, with no new choice, while the mower is in hand and the grass is being cut.</summary>
    public bool AlwaysSpiralMower => _currentToolHandler == _spiralMowerHandler && IsSpiralMowerFloorNear;

    public void Init()
    {
        _allToolHandlers =
        [
            _pickaxeHandler,
            _axeHandler,
            _scytheHandler,
            _crossbowHandler,
            _swordHandler,
            _spiralMowerHandler,
            _fishingRodHandler,
        ];
        // Each handler picks its variant here, but nothing is shown yet: that is left to the first
        // selection or to ChangeInstrument.
        _allToolHandlers.ForEach(static handler => handler.Init(isPlayer: true));
        HideAllTools();
        _currentToolHandler = _axeHandler;
    }

    public bool TryUseToolForTree() => TryMine(HasAxe && IsTreeNear, _axeHandler);

    public bool TryUseToolForStone() => TryMine(HasPickaxe && IsStoneNear, _pickaxeHandler);

    public bool TryUseToolForHay() => TryMine(HasScythe && IsHayNear, _scytheHandler);

    public bool TryUseToolForSpiralMower()
    {
        if (!IsSpiralMowerFloorNear)
            return false;

        // Selecting hides the mower and shows it again, and both pay out the cycle begun and reset
        // it. Repeating this call while mowing would break the cycle into small payouts;
        // AlwaysSpiralMower tells a caller when no new choice is needed.
        Select(_spiralMowerHandler);
        return true;
    }

    /// <summary>
    /// Neither ownership nor reach is tested here, so the caller decides when fishing is possible.
    /// </summary>
    public void TryUseToolForFishing() => Select(_fishingRodHandler);

    public bool TryUseMeleeToolForEnemy()
    {
        if (!HasSword || !IsEnemyNear)
            return false;

        AlwaysUseSword = true;
        Select(_swordHandler);
        return true;
    }

    public bool TryUseRangedToolForEnemy(bool isMove, Vector3 playerPosition, out ITargetAttack? target)
    {
        // Moving, or lacking the crossbow, gives null without a search. The target goes back to
        // the caller, because TryStartAttack needs it again when the shot is fired.
        target = HasCrossbow && !isMove ? _checkerEnemyForAttack.GetNearestEnemy(playerPosition) : null;
        if (target is null)
            return false;

        AlwaysUseBow = true;
        Select(_crossbowHandler);
        return true;
    }

    public void TryStartAttack(
        string? name,
        ITargetAttack? targetForAttack,
        ITargetAttack owner,
        Vector3 playerPosition
    )
    {
        switch (name)
        {
            case SwordSwing:
                // Prepare has to come before Attack: the blade refuses hits without an owner, and
                // the crossbow fires inside Attack at the target it was last given.
                _swordHandler.Prepare(owner);
                _swordHandler.Attack();
                break;
            case BowShot:
                _crossbowHandler.Prepare(targetForAttack, owner, playerPosition);
                _crossbowHandler.Attack();
                break;
            case var _ when IsMiningSwing(name):
                // The name tells just that this is a mining swing; the tool itself comes from the
                // earlier selection.
                _currentToolHandler?.Attack();
                break;
            default:
                Log.Error("Not found StartAttack with name = " + name);
                break;
        }
    }

    public bool TryEndAttack(string? name)
    {
        // The flags fall even for an unknown name, so the mode ends either way. The name decides
        // whether the tool is stopped and what is returned: "AttackAxe" gives true, null gives
        // false.
        EndModes();
        if (name is not (SwordSwing or BowShot) && !IsMiningSwing(name))
            return false;

        _currentToolHandler?.StopAttack();
        return true;
    }

    public void ForceStopAttack()
    {
        EndModes();
        _currentToolHandler?.StopAttack();
    }

    /// <param name="toolID">Empty for the kind's default.</param>
    public void ChangeInstrument(InstrumentType instrumentType, string toolID)
    {
        // The old tool is stopped and hidden while it is still the current one; after the lookup
        // the field may point at another handler.
        _currentToolHandler?.StopAttack();
        _currentToolHandler?.HideAll();
        if (_allToolHandlers.Find(handler => handler.Kind == instrumentType) is { } found)
            _currentToolHandler = found;
        else
            Log.Error($"Not found instrument with Type = {instrumentType}");

        _currentToolHandler?.ChangeTool(toolID);
        // During a swing the new tool is set but stays hidden until something shows it later.
        if (!IsAttacking)
            _currentToolHandler?.ShowCurrentTool();
    }

    /// <summary>
    /// The mower and the rod fall through to false, as does having no current handler, so
    /// ChangeSkinsTools does not bring them into view.
    /// </summary>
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
        // Skins are set before the current tool is shown again, because SetSkin alone does not
        // change what is visible.
        _allToolHandlers.ForEach(handler => handler.SetSkin(newSkinData.SkinOf(handler.Kind)));
        if (CanShowCurrentTool())
            _currentToolHandler?.ShowCurrentTool();
    }

    public void HideAllTools() => _allToolHandlers.ForEach(static handler => handler.HideAll());

    public void SetCurrentToolHandler(ToolHandler handler) => _currentToolHandler = handler;

    private static bool IsMiningSwing(string? name) => name is "AttackAxe" or "AttackPickaxe" or "AttackScythe";

    private bool TryMine(bool isPossible, ToolHandler handler)
    {
        // A refused choice changes nothing: the flag and the tool in hand stay as they were.
        if (!isPossible)
            return false;

        AlwaysAttackResourceMining = true;
        Select(handler);
        return true;
    }

    private void EndModes() => AlwaysAttackResourceMining = AlwaysUseBow = AlwaysUseSword = false;

    private void Select(ToolHandler handler)
    {
        // Hiding comes first because the chosen tool is among those hidden. It also ends a swing
        // still under way, as mining tools and blades stop their attack when hidden.
        HideAllTools();
        _currentToolHandler = handler;
        handler.ShowCurrentTool();
    }
}
