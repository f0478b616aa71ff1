/*
 * Drives the player's automatic fighting and mining, and the loss of goods when hit. UpdateAttacks
 * runs each frame and, once the cooldown is over and no attack is running, tries an enemy first
 * and then something to mine. The chosen animation raises StartAttack and EndAttack, which start
 * and end the tool's attack; EndAttack also restarts the cooldown. A ranged choice sets
 * TargetForAttack, which StartAttack and the aiming then use. Init must have run, since it
 * supplies the animator and the attack speed.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

public sealed partial class Player : ITargetAttack, IAttacker
{
    private const string AttackSpeedParameter = "attackSpeedMultiplier";
    private const string SwordParameter = "IsAttackSword";
    /// <summary>
    /// Share of the remaining turn per second: a frame of 0.02 s covers a fifth of it. The clamp in
    /// AimAt keeps a frame longer than 0.1 s from overshooting.
    /// </summary>
    private const float AimRate = 10f;

    private static readonly string[] _goodsLostToHits =
    [
        InventoryManager.GoldItemId,
        InventoryManager.StoneItemId,
        InventoryManager.WoodItemId,
    ];

    [Designer]
    private float _attackSpeed = 1f;

    /// <summary>Seconds from the end of one swing to the choice of the next.</summary>
    [Designer]
    private float _delayAfterAttack = 0.5f;

    [Designer]
    private Entity _spawnPosLostResources = null!;

    private float _currentAttackSpeed;
    /// <summary>
    /// Keeps falling below zero, so zero or less means ready.
    /// </summary>
    private float _coolDownLeft;
    private bool _canAttack = true;

    public bool CanBeAttacted => true;
    public bool IsAlly => true;
    public bool IsDied => false;
    public int Priority => 1;
    public Action<ITargetAttack>? OnDiedTarget { get; set; }
    public ITargetAttack? TargetForAttack { get; private set; }

    public float GetStartAttackSpeed() => _attackSpeed;

    public void AddCurrentAttackSpeedInPercent(float baseSpeed, float percentChange)
    {
        // The percentage is of baseSpeed and not of the current speed, so equal changes cancel
        // out: with a base of 2, 25 adds 0.5 and -25 takes it away again.
        _currentAttackSpeed += baseSpeed * percentChange / 100f;
        _animator.SetFloat(AttackSpeedParameter, _currentAttackSpeed);
    }

    public void StartFishing()
    {
        PlayerToolController.TryUseToolForFishing();
        _animator.Play("Fishing");
    }

    [AnimationEvent]
    public void StartAttack(string name) =>
        PlayerToolController.TryStartAttack(name, TargetForAttack, this, WorldPosition);

    [AnimationEvent]
    public void EndAttack(string name)
    {
        PlayerToolController.TryEndAttack(name);
        // The animator's flags stay as set until changed, so the end of the attack clears them.
        SetMiningSwing(null);
        _animator.SetBool(SwordParameter, false);
        _coolDownLeft = _delayAfterAttack;
    }

    /// <param name="damage">The percentage of gold, stone and wood that is lost.</param>
    public void HitDamage(int damage, string nameEnemy)
    {
        foreach (string itemId in _goodsLostToHits)
            Lose(itemId, damage);
        ProxyAnalytics.PlayerTakeDamage(nameEnemy);
    }

    public void TryResetTargetForAttack(ITargetAttack target)
    {
        // Clears only the target that is named, so a newer one is kept.
        if (TargetForAttack == target)
            TargetForAttack = null;
    }

    /// <summary>The player picks its own target.</summary>
    void IAttacker.ChangeTargetForAttack(ITargetAttack? target) { }

    void ITargetAttack.HitDamage(int damage, Vector3 from) =>
        throw new NotImplementedException("The player has no health: hit it with the attacker's name.");

    private void UpdateAttacks()
    {
        // Counted before the lock check, so the cooldown also runs out while control is locked.
        _coolDownLeft -= Time.Delta;
        if (!_canAttack)
            return;

        if (IsMoving)
            PlayerToolController.AlwaysUseBow = false;
        if (PlayerToolController.AlwaysUseBow && TargetForAttack.IsAlive())
            AimAt(TargetForAttack.WorldPosition);
        // TryAttackEnemy stands last because it acts: it runs only when the player is free to
        // swing, and mining is tried only when it finds no enemy.
        if (
            _coolDownLeft <= 0f
            && !PlayerToolController.IsAttacking
            && !PlayerToolController.AlwaysSpiralMower
            && !TryAttackEnemy()
        )
            TryMine();
    }

    private void AimAt(Vector3 point)
    {
        Vector3 direction = (point - WorldPosition).Flat;
        // A zero direction gives nothing to face, so the rotation is kept.
        if (direction != Vector3.Zero)
            Entity.Rotation = Quaternion.Slerp(
                Entity.Rotation,
                Quaternion.Looking(direction),
                MathX.Clamp01(Time.Delta * AimRate)
            );
    }

    private bool TryAttackEnemy()
    {
        if (PlayerToolController.TryUseMeleeToolForEnemy())
        {
            // Clears any mining flag, so that it is not set together with the sword's.
            SetMiningSwing(null);
            _animator.SetBool(SwordParameter, true);
            return true;
        }
        if (!PlayerToolController.TryUseRangedToolForEnemy(IsMoving, WorldPosition, out ITargetAttack? target))
            return false;

        TargetForAttack = target;
        _animator.Play("AttackBow");
        return true;
    }

    /// <summary>
    /// The first tool that accepts wins, so a tree comes before stone and stone before hay. The
    /// mower has no swing, so it clears the flags.
    /// </summary>
    private void TryMine()
    {
        if (PlayerToolController.TryUseToolForTree())
            SetMiningSwing(TypeResourceMining.Tree);
        else if (PlayerToolController.TryUseToolForStone())
            SetMiningSwing(TypeResourceMining.Stone);
        else if (PlayerToolController.TryUseToolForHay())
            SetMiningSwing(TypeResourceMining.Hay);
        else if (PlayerToolController.TryUseToolForSpiralMower())
            SetMiningSwing(null);
    }

    /// <summary>
    /// At most one flag is true afterwards; null clears all three.
    /// </summary>
    private void SetMiningSwing(TypeResourceMining? at)
    {
        _animator.SetBool("IsAttackTree", at == TypeResourceMining.Tree);
        _animator.SetBool("IsAttackStone", at == TypeResourceMining.Stone);
        _animator.SetBool("IsAttackHay", at == TypeResourceMining.Hay);
    }

    private void Lose(string itemId, int percent)
    {
        double count = InventoryManager.GetItemCount(itemId);
        if (count <= 0 || !AssetsManager.Instance.TryGetItemAssetByItemId(itemId, out ItemAsset? item))
            return;

        // Loses whole units, at least 1 but no more than is held. At 10 percent, 55 loses 5, 4
        // loses 1, and 0.5 loses just that 0.5.
        double lost = Math.Min(count, Math.Max(1, Math.Truncate(count * percent / 100)));
        InventoryManager.Withdraw(itemId, lost);
        // Goods without such a prefab are still lost, only not seen spilling.
        if (item.prefabNotPickUpItem is not { } goods)
            return;

        NotPickUpItem spilled = NotPickUpItem.Show(goods, _spawnPosLostResources.Position);
        spilled.AddTextNumberResources(-lost);
        spilled.LaunchRandom();
    }
}
