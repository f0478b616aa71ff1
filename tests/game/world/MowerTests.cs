/*
 * Follows the hay mower from its bare progress counter to its behaviour on a grass patch on the
 * Quarry map. The patch tests first call SailToQuarry, which pays off one cell and restarts, then
 * Stand places the player and held keys do the walking. Results are read from the mower's
 * progress, the distance covered in a frame, and the hay lying about or already in the inventory.
 * Stand and Stride each advance the game by a frame, so their place in a test matters.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class MowerTests : GameTest
{
    private const string GreyBluff = "d4ea65d0-03d7-4684-9f85-58a628518867";
    /// <summary>
    /// Distance covered in one frame at 5 units a second and 60 frames a second, about 0.083; with
    /// the mowing boost of 1.4 it is about 0.117.
    /// </summary>
    private const float StepAtStartSpeed = 5f / 60f;

    private static Player Player => GameController.Instance.Player;
    /// <summary>
    /// Inactive children are included because the mower's entity is switched off while it is put
    /// away.
    /// </summary>
    private static SpiralMower Mower => Player.Entity.GetInChildren<SpiralMower>(includeInactive: true)!;

    /// <summary>
    /// A cycle is announced only when progress goes past 1, so 0.5 + 0.5 rests at 1 unannounced and
    /// a further 0.01 announces it and leaves 0.01. Three steps of 0.75 run 0.75, 1.5 to 0.5, then
    /// 1.25 to 0.25, which makes two announcements. One step of 2.5 announces twice.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.5f }, 0, 1f)]
    [InlineData(new[] { 0.5f, 0.5f, 0.01f }, 1, 0.01f)]
    [InlineData(new[] { 2.5f }, 2, 0.5f)]
    [InlineData(new[] { 0.75f, 0.75f, 0.75f }, 2, 0.25f)]
    public void Each_full_cycle_of_progress_is_announced_once(float[] steps, int cycles, float left)
    {
        var progress = new SpiralMowerProgress();
        int announced = 0;
        progress.OnMaxProgress += () => announced++;
        foreach (float step in steps)
            progress.UpdateCurrentProgress(step);

        Assert.Equal((cycles, left), (announced, progress.CurrentProgress), new ProgressNear());
    }

    [Fact]
    public void Walking_through_grass_takes_the_mower_runs_faster_and_drops_hay_for_each_cycle_and_the_rest()
    {
        SailToQuarry();
        Stand(new(21f, 0f, 32.2f));
        Game.Input = new(default, false, Keys.W);
        Game.WaitUntil(() => Mower.Entity.IsActive, 1f);

        (int cycles, float last, float step) = (0, 0f, 0f);
        // Progress is still zero on the first pass, so frame 0 is let through; after that, zero
        // means the mower has left the grass.
        for (int frame = 0; Mower.CurrentProgress > 0f || frame == 0; frame++)
        {
            // Progress only falls when a cycle wraps round. The final fall to zero ends the loop
            // before this check, so it is not counted and last keeps the unfinished share.
            if (Mower.CurrentProgress < last)
                cycles++;
            last = Mower.CurrentProgress;
            // Stride steps the game itself, so either branch passes exactly one frame.
            if (frame == 30)
                step = Stride();
            else
                Game.Step();
        }
        Assert.True(step > 0.1f, $"a frame's step is {step}");
        Assert.Equal(StepAtStartSpeed * 1.4f, step, 0.005f);
        Assert.True(cycles >= 3, $"{cycles} cycles");
        Assert.Equal(StepAtStartSpeed, Stride(), 0.005f);
        Game.Input = default;

        // The patch also hides two piles of one; the mown ones lie a moment before they can be taken.
        Game.Wait(3f);
        // Each cycle pays 3 hay and the unfinished one pays its share rounded down: 4 cycles and a
        // last progress of 0.5 give 2 + 12 + 1 = 15.
        Assert.Equal(2 + 3 * cycles + (int)(last * 3), InventoryManager.GetItemCount("Hay"));
    }

    [Fact]
    public void A_hay_pile_gathered_is_dropped_again_with_the_new_amount()
    {
        SailToQuarry();
        Stand(new(21f, 0f, 32.2f));
        Template hay = DestructibleTerrainController.Instance.ItemResource!;
        double had = InventoryManager.GetItemCount("Hay");
        Mower.SpawnItem(hay, 3);
        PickUpItem first = Assert.Single(Piles());
        Game.Wait(3f);
        Assert.Empty(Piles());

        Mower.SpawnItem(hay, 5);
        // The gathered pile's object is used again, so its quantity must be replaced: 5, not 3 +
        // 5.
        Assert.Same(first, Assert.Single(Piles()));
        Assert.Equal(5.0, first.Quantity);
        Game.Wait(3f);
        Assert.Equal(had + 8, InventoryManager.GetItemCount("Hay"));
    }

    [Fact]
    public void Standing_on_the_grass_keeps_the_cycle_and_the_boost_and_a_crawl_adds_nothing()
    {
        SailToQuarry();
        Stand(new(21f, 0f, 32.4f));
        Game.Input = new(default, false, Keys.W);
        Game.Wait(0.4f);
        Game.Input = default;
        Game.Wait(1f);
        float kept = Mower.CurrentProgress;
        Assert.True(kept > 0f);

        Console.WriteLine($"before crawl stride {Stride()}");
        Vector3 at = Player.WorldPosition;
        for (int frame = 1; frame <= 60; frame++)
        {
            // Moves 0.009 a frame, about a tenth of a normal step, and keeps the rotation so that
            // only the slowness is tested.
            Stand(at + Vector3.UnitZ * 0.009f * frame, turn: false);
            if (frame % 10 == 0)
                Console.WriteLine(
                    $"crawl {frame} state {DestructibleTerrainController.Instance.Holders[0].State} active {Mower.Entity.IsActive}"
                );
        }
        Assert.Equal(kept, Mower.CurrentProgress);

        Game.Input = new(default, false, Keys.W);
        Game.Wait(0.2f);
        // If the cycle wrapped in these frames, progress may be below the kept value; a dropped
        // pile then proves that mowing went on.
        Assert.True(Mower.CurrentProgress > kept || Piles().Count > 0);
        Assert.Equal(StepAtStartSpeed * 1.4f, Stride(), 0.005f);
    }

    [Fact]
    public void A_rock_in_reach_when_the_mowing_pauses_puts_the_mower_away_and_pays_the_cycle_begun()
    {
        SailToQuarry();
        Player.PlayerToolController.HasPickaxe = true;
        Stand(new(18.6f, 0f, 32.4f));
        Game.Input = new(default, false, Keys.W);
        Game.WaitUntil(() => Player.WorldPosition.Z > 34.2f, 1f);
        Game.Input = default;
        Assert.True(Mower.CurrentProgress > 0.2f);

        Game.WaitUntil(() => !Mower.Entity.IsActive, 1f);
        Assert.Equal(0f, Mower.CurrentProgress);
        // A full cycle pays 3, so a quantity strictly between 0 and 3 can only come from the cycle
        // that was cut short.
        Assert.Contains(Piles(), pile => pile.Quantity is > 0 and < 3);
    }

    /// <summary>
    /// The cell is paid off by setting its remainder to zero, and the restart then sets up the map
    /// with that payment in place.
    /// </summary>
    private void SailToQuarry()
    {
        MapSwitchManager.StartLoadScene("Quarry", null, isUseFade: false);
        Game.WaitForMap();
        MapController.Instance.GetMapCells().Single(cell => cell.CurrentId == GreyBluff).SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
    }

    private void Stand(Vector3 at, bool turn = true)
    {
        if (turn)
            Player.Entity.Rotation = Quaternion.Identity;
        Player.SetPosition(at);
        Game.Step();
    }

    /// <summary>
    /// Measures by stepping the game one frame with the current input, so each call also moves the
    /// player on.
    /// </summary>
    private float Stride()
    {
        Vector3 from = Player.WorldPosition;
        Game.Step();
        return Vector3.Distance(from, Player.WorldPosition);
    }

    /// <summary>
    /// Only piles without a parent count, which leaves out hay still attached to something else.
    /// </summary>
    private static List<PickUpItem> Piles() =>
        [.. Scenes.FindAll<PickUpItem>().Where(pile => pile.ItemData.id == "Hay" && pile.Entity.Parent is null)];

    private sealed class ProgressNear : IEqualityComparer<(int, float)>
    {
        public bool Equals((int, float) x, (int, float) y) =>
            x.Item1 == y.Item1 && MathF.Abs(x.Item2 - y.Item2) < 1e-4f;

        /// <summary>
        /// Progress values that differ slightly count as equal, so the hash may use only the cycle
        /// count; hashing the float would give equal pairs different hashes.
        /// </summary>
        public int GetHashCode((int, float) obj) => obj.Item1;
    }
}
