/*
 * Covers the barbershop, where skins and colours are tried on in a chair and kept only if owned.
 * The constructor builds the shop, reloads the map and begins to record each skin tried on.
 * SitDown then walks the player through the door and the entrance window into the wardrobe, where
 * the tests tap cells and buttons. They compare the recorded skins, which show what was tried on,
 * with the current ids of PlayerSkinManager, which show what was kept. The last test looks only at
 * where the chair stands.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

public sealed class BarbershopTests : GameTest
{
    /// <summary>
    /// Settler is the first cell of the wardrobe and the skin worn at the start; Captain is the
    /// second cell.
    /// </summary>
    private const string Settler = "7c1f0b52-93ad-4e06-8b47-d25e6a90c3f1";
    private const string Captain = "3e8a5f10-6d4c-4b97-a2e3-58c1f70d9b46";
    private const string Red = "e4a86d19-20c7-4b5f-a3d8-61f97b0c52ae";
    private const string Blue = "1b9e4c77-52a0-4d31-9f68-0c3ad7e5b214";

    private readonly List<string> _triedOn = [];

    public BarbershopTests()
    {
        OpenAllLand();
        Shop.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
        // Subscribed after the reload, so the list holds only what is tried on from here on.
        PlayerSkinManager.OnTryOnPlayerSkin += _triedOn.Add;
    }

    private static Barbershop Shop => Scenes.Find<Barbershop>()!;
    private static BarbershopUI Wardrobe => Scenes.Find<BarbershopUI>()!;
    private static Player Player => GameController.Instance.Player;

    [Fact]
    public void Sitting_down_tries_on_the_first_skin_then_the_worn_one_and_closing_gives_the_character_back()
    {
        // Wearing the second skin makes the two steps distinguishable: with Settler worn, the
        // first skin and the worn one would be the same.
        PlayerSkinManager.TryAddPlayerSkin(Captain);
        PlayerSkinManager.TryChangePlayerSkin(Captain);
        SitDown();

        // The player hangs from a child of the platform, not from the platform itself, and so
        // turns along with it.
        Assert.Equal(Shop.RotatingPlatform, Player.Entity.Parent?.Parent);
        Assert.False(GameController.Instance.HiddenUI!.IsActive);
        // Only the first cell has been tried on at this moment; the worn skin follows within the
        // next 0.4 s.
        Assert.Equal([Settler], _triedOn);
        Game.Wait(0.4f);
        Assert.Equal(Captain, Wardrobe.SelectSkinId);
        Assert.Equal(Captain, _triedOn[^1]);

        Game.Tap(Wardrobe.ScrollCells[0]);
        Game.Wait(0.5f);
        Assert.Equal(Settler, _triedOn[^1]);
        Game.Tap(Button(Wardrobe, "Close"));
        Game.Wait(1.5f);

        Assert.Null(Scenes.Find<BarbershopUI>());
        // Settler was tried on but never applied, so closing has to put Captain back on.
        Assert.Equal(Captain, _triedOn[^1]);
        Assert.Equal(Captain, PlayerSkinManager.CurrentSkinId);
        Assert.Null(Player.Entity.Parent);
        Assert.True(GameController.Instance.HiddenUI!.IsActive);
    }

    [Fact]
    public void Only_an_owned_skin_and_colour_are_kept_and_an_unowned_one_changes_nothing()
    {
        SitDown();
        Game.Wait(0.4f);
        Game.Tap(Wardrobe.ScrollCells[1]);
        Game.Wait(0.5f);
        Assert.Equal(Captain, _triedOn[^1]);
        Assert.True(Wardrobe.ScrollCells[1].Entity.Find("Lock")!.IsActive);

        // Captain is selected but not owned: the window stays open, a notice shows and the worn
        // skin does not change.
        Game.Tap(Button(Wardrobe, "Apply"));
        Game.Wait(0.2f);
        Assert.NotNull(Scenes.Find<BarbershopUI>());
        Assert.True(Scenes.FindEntity("NoSkin")!.Require<CanvasGroup>().Alpha > 0f);
        Assert.Equal(Settler, PlayerSkinManager.CurrentSkinId);

        PlayerSkinManager.TryAddPlayerSkin(Captain);
        PlayerSkinManager.TryAddPlayerColor(Blue);
        // The skin cell tapped earlier is still selected, so only the colour has to be chosen
        // before applying both.
        Game.Tap(Wardrobe.ColorCells[1]);
        Assert.Equal(Blue, Wardrobe.SelectColorId);
        Game.Tap(Button(Wardrobe, "Apply"));
        Game.Wait(1.5f);

        Assert.Null(Scenes.Find<BarbershopUI>());
        Assert.Equal((Captain, Blue), (PlayerSkinManager.CurrentSkinId, PlayerSkinManager.CurrentColorId));
        // The reload shows that the choice was saved and not just held in memory.
        Game.RestartToMap();
        Assert.Equal((Captain, Blue), (PlayerSkinManager.CurrentSkinId, PlayerSkinManager.CurrentColorId));
        Assert.NotEqual(Red, PlayerSkinManager.CurrentColorId);
    }

    [Fact]
    public void Dragging_above_the_panel_turns_the_chair_and_a_second_entry_opens_nothing_more()
    {
        SitDown();
        Vector2 start = Ui.ScreenRectOf(Wardrobe.Entity.Find("Turntable")!).Center;
        // The press gets a step of its own before the pointer moves. The drag then goes 8 to the
        // right in each of 20 steps, 160 in all, and the release is a step of its own too.
        Game.Input = Game.Input with { Pointer = start, IsPointerDown = true };
        Game.Step();
        for (int i = 1; i <= 20; i++)
        {
            Game.Input = Game.Input with { Pointer = start + new Vector2(i * 8f, 0f) };
            Game.Step();
        }
        Game.Input = Game.Input with { IsPointerDown = false };
        Game.Step();
        // The absolute value lets the chair turn either way; only a clear turn is asked for.
        Assert.True(MathF.Abs(Shop.RotatingPlatform.LocalRotation.Rotate(Vector3.Forward).Heading) > 5f);

        // Calls the entrance directly, as the wardrobe is already open and the door cannot be used
        // in the usual way.
        Shop.EntranceToBarbershop();
        Game.Step();
        Assert.Single(Scenes.FindAll<BarbershopUI>());
    }

    [Fact]
    public void The_chair_stands_on_open_ground_far_from_every_foe()
    {
        Entity seat = Shop.RotatingPlatform.Find("Seat")!;
        Assert.True(NavMesh.IsWalkable(seat.Position));
        // The name of the foe is the failure message, so a badly placed one is found at once.
        foreach (EnemyAI foe in Scenes.FindAll<EnemyAI>())
            Assert.True(Vector3.Distance(foe.Entity.Position, seat.Position) > 15f, foe.Entity.Name);
    }

    private void SitDown()
    {
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        Collider door = Shop.Entity.GetAllInChildren<Collider>().First(zone => zone.IsTrigger);
        // The player is put in front of the door first and on it half a second later, so that the
        // trigger sees someone come in.
        Player.SetPosition(door.Bounds.Center.Flat - Vector3.Forward * 3f);
        Game.Wait(0.5f);
        Player.SetPosition(door.Bounds.Center.Flat);
        Game.WaitUntil(() => Scenes.Find<EntranceToBarbershopUI>() is { IsOpen: true }, 3f);
        Game.Wait(0.5f);
        Game.Tap(Button(Scenes.Find<EntranceToBarbershopUI>()!, "Seat"));
        Game.WaitUntil(() => Scenes.Find<BarbershopUI>() is not null, 2f);
        Game.Wait(0.1f);
    }

    private static Button Button(Component window, string name) =>
        window.Entity.GetAllInChildren<Button>().First(button => button.Name == name);
}
