namespace Saltmeadow.Game;

/// <summary>Makes the player run and swing faster. Subclasses add what else they change.</summary>
public abstract class TimedSpeedBuff(SpeedBuffAsset asset, IBuffTarget target, long endTime) : TimedBuff(asset, endTime)
{
    private readonly PlayerMove _playerMove = target.BuffTarget.Require<PlayerMove>();

    protected Player Player { get; } = target.BuffTarget.Require<Player>();

    public override void ApplyEffect()
    {
        ChangeSpeed(1f);
        ClaimSharedValues();
    }

    public override void Reactivate()
    {
        ChangeSpeed(-1f);
        ChangeSpeed(1f);
        ClaimSharedValues();
    }

    public override void End() => ChangeSpeed(-1f);

    /// <summary>Sets what the end of another buff may reset, so it must be safe to repeat.</summary>
    protected virtual void ClaimSharedValues() { }

    private void ChangeSpeed(float sign)
    {
        _playerMove.AddCurrentSpeedInPercent(_playerMove.StartSpeed, sign * asset.MoveSpeedIncreaseInPercent);
        Player.AddCurrentAttackSpeedInPercent(Player.GetStartAttackSpeed(), sign * asset.AttackSpeedIncreaseInPercent);
    }
}
