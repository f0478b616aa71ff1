/*
 * Pictures the barbershop's entrance and its wardrobe window. Arrive opens the cells, builds the
 * shop and walks the player to the door; SitDown does the same with a skin already owned, then
 * enters and tries on a colour.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Playtest;

internal sealed class BarbershopExhibits : IWindowExhibits
{
    private const string Captain = "3e8a5f10-6d4c-4b97-a2e3-58c1f70d9b46";
    private const string Blue = "1b9e4c77-52a0-4d31-9f68-0c3ad7e5b214";

    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [new("barbershop/entrance", () => Arrive(game)), new(nameof(BarbershopUI), () => SitDown(game))];

    private static Barbershop Arrive(HeadlessGame game)
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();
        Scenes.Find<Barbershop>()!.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();

        game.Wait(1f);
        // The fortune wheel may be open after the restart and would cover the shop.
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        Barbershop shop = Scenes.Find<Barbershop>()!;
        Vector3 door = Bot.ZoneOf(shop).Bounds.Center.Flat;
        // Placed short of the door first, so that the next move enters the zone from outside.
        GameController.Instance.Player.SetPosition(door - Vector3.Forward * 3f);
        game.Wait(0.5f);
        GameController.Instance.Player.SetPosition(door);
        game.Wait(1.5f);
        return shop;
    }

    /// <summary>With the captain's hat owned, and a blue shirt being tried on that is not.</summary>
    private static void SitDown(HeadlessGame game)
    {
        // Added before Arrive, so the skin has to carry through its two restarts.
        PlayerSkinManager.TryAddPlayerSkin(Captain);
        PlayerSkinManager.TryChangePlayerSkin(Captain);
        Arrive(game).EntranceToBarbershop();
        game.Wait(1.5f);
        BarbershopUI wardrobe = Scenes.Find<BarbershopUI>()!;
        // SelectColor takes a position in the list, so the id is looked up first.
        wardrobe.SelectColor(PlayerSkinManager.GetPlayerColorAssets().FindIndex(color => color.Id == Blue));
        game.Wait(1f);
    }
}
