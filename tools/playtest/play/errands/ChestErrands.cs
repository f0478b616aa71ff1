using System.Reflection;
using Saltmeadow.Game;
using Saltmeadow.Game.Inv.Items;
using Saltmeadow.Game.UI;
using Guid = Saltmeadow.Game.Common.Guid;

namespace Saltmeadow.Playtest;

/// <summary>Opens every chest and picks up all that it throws out; the captain's chest is opened with a video.</summary>
internal sealed class ChestErrands : IErrands
{
    /// <summary>Longer than any chest takes to throw out all it holds and close.</summary>
    private const double MostSeconds = 30;

    /// <summary>What the game's analytics write to the log as the player takes a prize lying about.</summary>
    private const string TakeEvent = "Send event:item_take";

    /// <summary>How far from the chest a pile may have come in the frame it was thrown.</summary>
    private const float MouthReach = 2.5f;

    /// <summary>A chest keeps its goods to itself, as content sets them.</summary>
    private static readonly FieldInfo _goods =
        typeof(Chest).GetField("_rewardInventoryItems", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(nameof(Chest), "_rewardInventoryItems");

    public IEnumerable<Errand> Of(Bot bot) =>
        from chest in Scenes.FindAll<Chest>()
        where !chest.IsTriggered
        let act = $"open the {chest.Entity.Name}"
        select new Errand(act, () => Judge(bot, act, chest))
        {
            Gains = ["item", "look"],
            Effort = Bot.SecondsTo(chest.Entity.Position),
            Obstacle = Bot.CanReach(chest.Entity.Position, within: 1f) ? null : "no path leads to it",
        };

    /// <summary>
    /// Opens it and takes all it throws: the piles thrown at its mouth as it opens must be exactly its goods, and its
    /// prizes must pay what content sets for the level. What each pile brings as it lands is held to its amount
    /// meanwhile.
    /// </summary>
    private static void Judge(Bot bot, string act, Chest chest)
    {
        List<RewardInventoryItemData> goods = (List<RewardInventoryItemData>)_goods.GetValue(chest)!;
        Dictionary<string, double> prizes = [];
        List<string> prizeIds = [];
        int level = LevelUpManager.CurrentLevel;
        foreach (PickItemData drop in chest.DropDatas)
        {
            if (drop.PickItemAsset is not GetResourceBuffAsset prize)
                continue;
            prizes[prize.itemForPickUp.id] =
                prizes.GetValueOrDefault(prize.itemForPickUp.id) + CountAt(prize.GetResourceCountDatas, level);
            prizeIds.Add(prize.id);
        }

        // A chest without its record never opens, and throws nothing.
        ChestState? state = AssetsManager.GameState.ChestsState.ChestStates.GetValueOrDefault(
            chest.Entity.Require<Guid>().Id!
        );
        Vector3 mouth = chest.Entity.Position;
        List<string> thrown = [];
        HashSet<PickUpItem> seen = [.. Scenes.FindAll<PickUpItem>()];
        int framesOpen = state is { IsOpened: true } ? 2 : 0;
        void Watch()
        {
            // The goods are thrown all at once as the lid lifts, in the frame that opens it or the next.
            List<PickUpItem> now = Scenes.FindAll<PickUpItem>();
            if (state is { IsOpened: true } && framesOpen++ < 2)
                thrown.AddRange(
                    now.Where(pile =>
                            !seen.Contains(pile) && Vector3.Distance(pile.Entity.Position, mouth) < MouthReach
                        )
                        .Select(pile => Describe(pile.PickUpItemData.itemAsset.id, pile.Quantity))
                );
            seen = [.. now];
        }

        // Each prize pays through a buff as it lands: the game's analytics note its taking just before, and it takes
        // effect just after. What moves of its kind in between is what it paid; what raiders' blows take on the way is
        // no part of it.
        Dictionary<string, double> paid = [];
        HashSet<AbstractPickUpItem> followed = [];
        bool isArriving = false;
        void NoteTaking(LogEntry entry) =>
            isArriving |=
                entry.Message.Contains(TakeEvent, StringComparison.Ordinal)
                && prizeIds.Any(id => entry.Message.Contains(id, StringComparison.Ordinal));
        void Arrive() => isArriving = false;
        void Count(string id, double change)
        {
            if (isArriving && prizes.ContainsKey(id))
                paid[id] = paid.GetValueOrDefault(id) + change;
        }
        void Follow()
        {
            isArriving = false;
            foreach (AbstractPickUpItem prize in Scenes.FindAll<AbstractPickUpItem>())
            {
                if (chest.DropDatas.Any(drop => drop.PickItemAsset == prize.ItemData) && followed.Add(prize))
                    prize.OnApplyEffect += Arrive;
            }
        }

        bot.Stepped += Watch;
        bot.Stepped += Follow;
        InventoryManager.OnInventoryChanged += Count;
        Log.Written += NoteTaking;
        try
        {
            Open(bot, chest);
        }
        finally
        {
            Log.Written -= NoteTaking;
            InventoryManager.OnInventoryChanged -= Count;
            bot.Stepped -= Follow;
            bot.Stepped -= Watch;
        }

        List<string> owed =
        [
            .. goods.Where(good => good.quantity > 0).Select(good => Describe(good.item.id, good.quantity)),
        ];
        if (!owed.Order().SequenceEqual(thrown.Order()))
            bot.Fault($"{act}: it threw out {Words(thrown)}, where content says its goods are {Words(owed)}");

        // A level that the prizes bring may pay more of the same.
        bool isFloor = LevelUpManager.CurrentLevel > level;
        if (
            prizes.Any(prize =>
                paid.GetValueOrDefault(prize.Key) is var given
                && given != prize.Value
                && !(isFloor && given > prize.Value)
            )
        )
            bot.Fault(
                $"{act}: its prizes paid {Words([.. prizes.Keys.Select(id => Describe(id, paid.GetValueOrDefault(id)))])}, where content says they pay {Words([.. prizes.Select(prize => Describe(prize.Key, prize.Value))])}"
            );
    }

    /// <summary>The first band of a prize that holds the level counts, or else its first.</summary>
    private static double CountAt(List<GetResourceCountData> bands, int level) =>
        (bands.Find(band => band.MinLevelEdge <= level && level <= band.MaxLevelEdge) ?? bands.FirstOrDefault())?.Value
        ?? 0;

    private static string Describe(string item, double quantity) => FormattableString.Invariant($"{quantity} {item}");

    private static string Words(List<string> piles) => piles.Count == 0 ? "nothing" : string.Join(", ", piles.Order());

    private static void Open(Bot bot, Chest chest)
    {
        Collider zone = Bot.ZoneOf(chest);
        if (chest is AdRewardedChest)
            bot.Visit<PickUpOutfitWindowUI>(
                () => bot.Enter(zone),
                window =>
                {
                    bot.Tap(window.VideoButton);
                    bot.WatchVideo();
                    bot.WaitUntil(() => window.GetButton.IsRunning, what: "the video's prize");
                    bot.Tap(window.GetButton);
                }
            );
        else
            bot.Enter(zone);

        // The chest goes once its last item has been taken, and each item is thrown a moment after the one before.
        for (double end = bot.Now + MostSeconds; chest.IsAlive(); )
        {
            if (bot.Now > end)
                throw new StuckException($"the {chest.Entity.Name} did not close");

            AbstractPickUpItem? loot = Scenes
                .FindAll<AbstractPickUpItem>()
                .Where(item => item.CanPickUp && chest.DropDatas.Any(drop => drop.PickItemAsset == item.ItemData))
                .MinBy(item => Bot.SecondsTo(item.Entity.Position));
            if (loot is null)
            {
                bot.Wait(0.5f);
                continue;
            }

            bot.WalkTo(loot.Entity.Position, until: () => !loot.IsAlive());
            bot.WaitUntil(() => !loot.IsAlive(), seconds: 3f, $"the {loot.ItemData.id} to be picked up");
        }
    }
}
