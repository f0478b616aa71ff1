/*
 * Stages the fortune wheel by handing out tickets, which brings up its window, and the prize by
 * tapping Spin and waiting until the wheel has stopped.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Playtest;

internal sealed class WheelExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new(nameof(FortuneWheelUI), () => InventoryManager.AddToItem("Ticket", 3)),
            new("wheel-prize", () => Win(game)),
        ];

    private static void Win(HeadlessGame game)
    {
        InventoryManager.AddToItem("Ticket", 1);
        game.Wait(1f);
        game.Tap(Scenes.FindEntity("Spin")!.Require<Button>());
        game.WaitUntil(() => !FortuneWheelUI.Instance.IsSpinning);
    }
}
