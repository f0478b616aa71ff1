/*
 * Counts down a node's lives and turns each loss into dropped piles, flying pieces and at last the
 * node's own removal. The spot calls Init and SetPlace, then one of the two methods that set the
 * lives; hits come after that. TakeDamage drops piles, then advances the stages, and passing the
 * last one leads to UseUp, which reports to the spot and destroys the entity. A consumable node
 * also keeps its lives in a ResourceMiningState, from which the stages already passed are
 * replayed. The subclasses differ only in their haptic setting.
 */
namespace Saltmeadow.Game;

/// <summary>A tree, rock or haystack: each hit drops piles, and it falls apart in stages.</summary>
public abstract class ResourceMining : Component
{
    [Designer]
    private Template? _itemResource;

    [Designer]
    private int _numberLives = 10;

    /// <summary>Items dropped for each life taken.</summary>
    [Designer]
    private float _resourceFactor = 1f;

    [Designer]
    private List<MiningStateData> _statesResource = [];

    [Designer]
    private Entity? _staticView;

    [Designer]
    private Entity? _dynamicView;

    [Designer]
    private ShakingObject? _shakingObject;

    [Designer]
    private Template? _effectHit;

    [Designer]
    private Entity? _dummySpawnEffect;

    private bool _canTakeDamage = true;
    private int _currentLives;
    private int _currentStateIndex;
    private PlaceSpawnResourceMining _placeSpawn = null!;
    /// <summary>
    /// Stays null for a regrowing node; UseUp chooses its path by this.
    /// </summary>
    private ResourceMiningState? _resourceMiningState;

    public Template? ItemResource => _itemResource;

    public virtual HapticData? HapticData => null;
    public Vector3 SpawnPosition => CurrentState.spawnItemPosition.Position;

    /// <summary>
    /// The index stands one past the end once the last stage has passed, and the last stage then
    /// answers for it. The list must hold at least one stage.
    /// </summary>
    private MiningStateData CurrentState
    {
        get
        {
            if (_currentStateIndex < _statesResource.Count)
                return _statesResource[_currentStateIndex];

            Log.Warning(
                $"ResourceMiningName = {Name}; statesResourceCount = {_statesResource.Count} <= currentStateIndex = {_currentStateIndex}"
            );
            return _statesResource[^1];
        }
    }

    public void Init() => _statesResource.ForEach(stage => stage.Init(Name));

    public void SetPlace(PlaceSpawnResourceMining place) => _placeSpawn = place;

    public void TryInitGeneralResourceMining()
    {
        // On a consumable spot the lives come from the stored state, through
        // InitConsumableResourceMining.
        if (_placeSpawn.IsConsumable)
            return;

        _currentLives = _numberLives;
        ShowView(isTouched: false);
    }

    public void InitConsumableResourceMining(ResourceMiningState state)
    {
        _resourceMiningState = state;
        // No lives in the state means a node not yet hit, since the spot grows none whose state
        // says WasUsed.
        if (state.CurrentLives <= 0)
            state.CurrentLives = _numberLives;
        _currentLives = state.CurrentLives;
        ShowView(isTouched: _currentLives < _numberLives);
        // Removes the pieces of stages passed earlier, without flights. With 10 lives, 4 left and
        // 3 stages, 60 percent is mined: the stage at 33 passes, the one at 66 does not.
        AdvanceStages(withFlights: false);
    }

    /// <param name="target">The striking tool.</param>
    public void ShowHitEffect(Entity target)
    {
        _shakingObject?.Shake(target);
        if (_dummySpawnEffect is not null)
            _effectHit?.PlayAt(_dummySpawnEffect.Position);
    }

    public void TakeDamage(int damageFromAttacker)
    {
        if (!_canTakeDamage)
            return;

        ShowView(isTouched: true);
        // Capped at the lives left, so overkill drops nothing extra: a blow of 5 on 3 lives takes
        // 3, and at a factor of 1.5 drops 5 items, 4.5 rounded up.
        int taken = Math.Min(_currentLives, damageFromAttacker);
        // Dropped before the stages advance, because SpawnPosition belongs to the current stage.
        DropPiles((int)MathF.Ceiling(_resourceFactor * taken));
        _currentLives -= taken;
        _canTakeDamage = _currentLives > 0;
        _resourceMiningState?.CurrentLives = _currentLives;
        AdvanceStages(withFlights: true);
    }

    private void ShowView(bool isTouched)
    {
        // If the wanted view is missing nothing changes, so a node with a single view does not
        // vanish.
        if ((isTouched ? _dynamicView : _staticView) is null)
            return;

        _staticView?.SetActive(!isTouched);
        _dynamicView?.SetActive(isTouched);
    }

    /// <summary>Fewer than three make one pile; more make two halves, and a third pile for an odd one out.</summary>
    private void DropPiles(int count)
    {
        // 2 gives one pile of 2, 6 gives 3 and 3, 7 gives 3, 3 and 1. A count of 0 never enters
        // the loop.
        int pileSize = count < 3 ? count : count / 2;
        for (int left = count; left > 0 && _itemResource is not null; left -= pileSize)
        {
            if (GameController.GameFactory.TakePickUpItem(_itemResource, SpawnPosition) is not { } pile)
            {
                Log.Error($"ResourceMining {Name}: fail create Item");
                return;
            }

            pile.ForbidToShowFlightItems();
            pile.SetQuantityItem(Math.Min(left, pileSize));
            pile.LaunchRandom();
        }
    }

    private void AdvanceStages(bool withFlights)
    {
        int stages = _statesResource.Count;
        float percentMined = MathF.Round((1f - (float)_currentLives / _numberLives) * 100f);
        // A loop, since one heavy blow can pass several stages: with four of them, going from 10
        // lives to 4 passes both 25 and 50 percent.
        while (_currentStateIndex < stages && percentMined >= Threshold())
        {
            MiningStateData stage = _statesResource[_currentStateIndex++];
            if (withFlights)
                stage.LaunchParticles(stage.spawnItemPosition.Position);
            else
                stage.DestroyWithoutLaunchParticles();
            if (withFlights && stage.itemExplosionPosition is { } centre)
                stage.LaunchItems(centre.Position);
        }
        if (_currentStateIndex == stages)
            UseUp();

        // Three stages pass at 33, 66 and 100. The last is fixed at 100, so that truncating a
        // fraction cannot end the node early.
        int Threshold() => _currentStateIndex == stages - 1 ? 100 : (int)(100f / stages * (_currentStateIndex + 1));
    }

    private void UseUp()
    {
        if (_resourceMiningState is not null)
        {
            // Marked before the spot reports itself empty, so that listeners find the state
            // already final.
            _resourceMiningState.WasUsed = true;
            _placeSpawn.Vacate();
        }
        else
        {
            if (_placeSpawn.IsConsumable)
                Log.Error($"resourceMiningState is null for consumable resourceMining with name = {Name}");
            _placeSpawn.LaunchSpawnGeneralResourceMining();
        }
        Entity.Destroy();
    }
}

public sealed class TreeMining : ResourceMining
{
    public override HapticData? HapticData => AssetsManager.Settings.TreeMiningResourceHaptic;
}

public sealed class StoneMining : ResourceMining
{
    public override HapticData? HapticData => AssetsManager.Settings.StoneMiningResourceHaptic;
}

public sealed class HayMining : ResourceMining
{
    public override HapticData? HapticData => AssetsManager.Settings.HayMiningResourceHaptic;
}
