/*
 * Swaps the player's tool of one type for the asset's own, and puts the default back at the end.
 */
namespace Saltmeadow.Game;

public sealed class TimedInstrumentBuff(InstrumentBuffAsset asset, IBuffTarget target, long endTime)
    : TimedBuff(asset, endTime)
{
    private readonly PlayerToolController _playerToolController = target.BuffTarget.Require<PlayerToolController>();

    public override void ApplyEffect() => _playerToolController.ChangeInstrument(asset.InstrumentType, asset.id);

    /// <summary>
    /// Setting a tool replaces the current one, so no undo is needed before the repeat.
    /// </summary>
    public override void Reactivate() => ApplyEffect();

    public override void End() =>
        _playerToolController.ChangeInstrument(asset.InstrumentType, ToolHandler.DefaultToolName);
}
