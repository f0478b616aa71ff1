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
        Player player = GameController.Instance.Player;
        PickUpItem pile = (PickUpItem)
            GameController.GameFactory.CreateAbstractPickUpItem(
                App.Content.Get<Template>("piles/wood"),
                player.Entity.Position,
                Quaternion.Identity
            )!;
        (ItemAsset wood, double lying) = (pile.PickUpItemData.itemAsset, pile.Quantity);
        Terms terms = givesInPiles ? new Terms().GivesInPiles(wood, lying) : new Terms().Gives(wood, 40);

        using Tally tally = new();
        InventoryManager.AddToItem(wood.id, paid);
        Game.WaitUntil(() => !pile.IsAlive());

        Assert.Equal((lying, paid), (tally.PickedUp(wood.id), tally.Given(wood.id)));
        Assert.Equal(isMet, terms.AreMetBy(tally));
    }
}
