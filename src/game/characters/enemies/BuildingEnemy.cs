/*
 * Lets a structure answer each hit by throwing out goods and hiding the parts that its remaining
 * health no longer supports. EnemyAI lowers the health before it calls ReactToReceivingDamage, so
 * Crumble works from the new share. Init must come first, since it sets the count of standing
 * parts that Crumble takes down.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>An enemy structure: every blow knocks goods out of it, and it crumbles as its health falls.</summary>
public sealed class BuildingEnemy : EnemyAI
{
    private const int MostPilesPerHit = 5;

    [Designer]
    private ItemAsset? _dropItemTakingDamage;

    /// <summary>Goods for each point of damage.</summary>
    [Designer]
    private float _resourceFactor = 1f;

    /// <summary>Its parts. The last falls first, and the first stands until the end.</summary>
    [Designer]
    private List<Entity> _stagesForDestruction = [];

    [Designer]
    private Entity? _dummySpawnItem;

    private int _numberNonDestroyedStates;

    public EnemyActionState CurrentState { get; private set; }

    public override void Init(EnemyState? enemyState)
    {
        base.Init(enemyState);
        if (IsDied)
            return;

        _numberNonDestroyedStates = _stagesForDestruction.Count;
        // Saved health may already be below full, so the parts lost earlier are hidden at once.
        Crumble();
        ChangeActionState(EnemyActionState.Idle);
    }

    public void ChangeActionState(EnemyActionState state) => CurrentState = state;

    protected override void ReactToReceivingDamage(int damage, Vector3 from)
    {
        base.ReactToReceivingDamage(damage, from);
        ThrowGoods(damage);
        Crumble();
    }

    private void ThrowGoods(int damage)
    {
        if (_dropItemTakingDamage is not { } item)
            return;

        int piles = Math.Min(damage, MostPilesPerHit);
        Vector3 from = _dummySpawnItem?.Position ?? ChestPosition;
        for (int i = 0; i < piles; i++)
        {
            if (GameController.GameFactory.CreatePickUpItem(item.prefab3d, from, Quaternion.Identity) is not { } pile)
            {
                Log.Error($"BuildingEnemy {Entity.Name}: fail create Item");
                continue;
            }

            // Each pile is rounded up: with a factor of 1, 12 damage gives 5 piles of ceil(2.4) =
            // 3, 15 in all.
            pile.SetQuantityItem(MathF.Ceiling(_resourceFactor * damage / piles));
            pile.LaunchRandom();
        }
    }

    private void Crumble()
    {
        // With 4 parts they fall at health shares of 0.75, 0.5, 0.25 and 0. The loop lets one
        // heavy blow take several, and an empty list ends it before the division.
        while (
            _numberNonDestroyedStates > 0
            && HealthShare <= (_numberNonDestroyedStates - 1f) / _stagesForDestruction.Count
        )
            _stagesForDestruction[--_numberNonDestroyedStates].SetActive(false);
    }
}
