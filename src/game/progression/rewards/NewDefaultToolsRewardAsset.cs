/*
 * Stores a new default axe and pickaxe in the player's state, then initialises the tool controller
 * again.
 */
namespace Saltmeadow.Game;

/// <summary>Replaces the axe and the pickaxe that the player falls back on.</summary>
public sealed class NewDefaultToolsRewardAsset : RewardAsset
{
    public string NewDefaultAxe = "";
    public string NewDefaultPickAxe = "";

    public override void GiveReward()
    {
        PlayerState state = AssetsManager.GameState.PlayerState;
        state.ChangeDefaultInstrument(InstrumentType.Axe, NewDefaultAxe);
        state.ChangeDefaultInstrument(InstrumentType.Pickaxe, NewDefaultPickAxe);
        // The state is already changed here, so without a GameController only the refresh is
        // missed.
        if (Scenes.Find<GameController>() is { } map)
            map.Player.PlayerToolController.Init();
        else
            Log.Error("not found player for reward = NewDefaultToolsRewardAsset");
    }
}
