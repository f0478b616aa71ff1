namespace Saltmeadow.Game;

/// <summary>A buff that hurries someone. Percentages count from the base speeds, so several buffs add up.</summary>
public abstract class SpeedBuffAsset : TimedBuffAsset
{
    public float MoveSpeedIncreaseInPercent;
    public float AttackSpeedIncreaseInPercent;
}
