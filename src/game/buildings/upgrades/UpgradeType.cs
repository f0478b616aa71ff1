/*
 * Tells a map's upgrade tracks apart when UpgradeManager looks one up.
 */
namespace Saltmeadow.Game;

public enum UpgradeType
{
    WoodWorkerDamage,
    StoneWorkerDamage,
    WoodWorkerCapacity,
    StoneWorkerCapacity,
    HayWorkerDamage,
    HayWorkerCapacity,
}
