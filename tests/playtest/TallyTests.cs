using Saltmeadow.Game;
using Saltmeadow.Game.Inv;
using Saltmeadow.Playtest;

namespace Saltmeadow.Tests;

public sealed class TallyTests : GameTest
{
    /// <summary>
    /// A claim pays straight into the inventory while a pile the player passed flies in: the pile is no part of the
    /// claim, short or over, unless the exchange gives its goods in piles.
    /// </summary>
    [Theory]
    [InlineData(40, false, true)]
    [InlineData(39, false, false)]
    [InlineData(0, true, true)]
    public void A_pile_picked_up_meanwhile_is_counted_apart_from_what_an_exchange_gives(
        double paid,
        bool givesInPiles,
        bool isMet
    )
    {
        PickUpItem pile = Drop();
        (ItemAsset wood, double lying) = (pile.PickUpItemData.itemAsset, pile.Quantity);
        Terms terms = givesInPiles ? new Terms().GivesInPiles(wood, lying) : new Terms().Gives(wood, 40);

        new PileWatch().Follow(pile);
        using Tally tally = new();
        InventoryManager.AddToItem(wood.id, paid);
        Game.WaitUntil(() => !pile.IsAlive());

        Assert.Equal((lying, paid), (tally.PickedUp(wood.id), tally.Given(wood.id)));
        Assert.Equal(isMet, terms.AreMetBy(tally));
    }

    /// <summary>
    /// A pile in flight that goes with its map, as on a voyage, never landed: it is owed nothing. One that lands brings
    /// what it carried.
    /// </summary>
    [Fact]
    public void A_pile_gone_before_it_lands_is_owed_nothing_and_one_that_lands_owes_its_amount()
    {
        PileWatch watch = new();
        watch.Check();
        PickUpItem Fly()
        {
            PickUpItem pile = Drop();
            Game.WaitUntil(() => pile.AlwaysPickUp);
            Assert.Null(watch.Check());
            return pile;
        }

        Fly().Entity.Destroy();
        Game.Step();
        Assert.Null(watch.Check());

        PickUpItem landing = Fly();
        double carried = landing.Quantity;
        List<string?> faults = [];
        while (landing.IsAlive())
        {
            Game.Step();
            faults.Add(watch.Check());
        }
        Assert.All(faults, Assert.Null);
        Assert.Equal(carried, InventoryManager.GetItemCount("Wood"));
    }

    private static PickUpItem Drop() =>
        (PickUpItem)
            GameController.GameFactory.CreateAbstractPickUpItem(
                App.Content.Get<Template>("piles/wood"),
                GameController.Instance.Player.Entity.Position,
                Quaternion.Identity
            )!;
}
