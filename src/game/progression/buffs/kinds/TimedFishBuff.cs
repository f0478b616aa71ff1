/*
 * Applies the inherited speed change alone and claims no shared values.
 */
namespace Saltmeadow.Game;

public sealed class TimedFishBuff(FishBuff asset, IBuffTarget target, long endTime)
    : TimedSpeedBuff(asset, target, endTime);
