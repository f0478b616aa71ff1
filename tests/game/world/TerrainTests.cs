/*
 * Mows the Quarry's grass patches in a running game and checks the cut area, the reported clip
 * states, the rebuilt meshes and the regrowth. SailToQuarry comes first, as it loads the map that
 * the Holders belong to, and can open the cell the meadow lies on. Stand then moves the player,
 * whose child cutter clips the grass during the next step. GrassArea and Meshes read the result
 * from the blocks. A cut may sweep on from the one before it, so the order of positions matters.
 */
using Clipper2Lib;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class TerrainTests : GameTest
{
    /// <summary>
    /// Compared with a cell's CurrentId in SailToQuarry, where Single throws unless exactly one
    /// cell carries it.
    /// </summary>
    private const string GreyBluff = "d4ea65d0-03d7-4684-9f85-58a628518867";

    // A regular decagon of radius 0.6.
    private const double DiscArea = 0.5 * 10 * 0.36 * 0.58778525;

    private static Player Player => GameController.Instance.Player;
    /// <summary>
    /// The holder outlives its Terrain, which is replaced when the grass grows back, so the terrain
    /// has to be read afresh after regrowth.
    /// </summary>
    private static DestructibleTerrainHolder Meadow => DestructibleTerrainController.Instance.Holders[0];
    private static DestructibleTerrainHolder Pines => DestructibleTerrainController.Instance.Holders[1];

    [Fact]
    public void A_patch_lies_flat_on_its_cell_with_the_sward_facing_up()
    {
        SailToQuarry(open: GreyBluff);
        DestructibleTerrain terrain = Meadow.Terrain!;
        Vector3 corner = Meadow.Entity.Position;

        // Blades at the edge lean a little beyond it.
        Bounds whole = Bounds.Around(corner + new Vector3(2.5f, 0.25f, 3f), Vector3.Zero);
        // The union starts from a point in the middle of the patch, so the starting value cannot
        // stretch the result.
        foreach (DestructibleBlockMesh block in terrain.Blocks)
        {
            MeshRenderer renderer = block.Entity.Get<MeshRenderer>()!;
            whole = whole.Union(renderer.Mesh!.Bounds.Transformed(block.Entity.WorldMatrix));
        }
        // Heights are flattened here and checked on their own below, so this compares only the
        // footprint: five by six, with 0.2 of leeway for leaning blades.
        Assert.True(Vector3.Distance(corner, whole.Min with { Y = 0f }) < 0.2f, $"from {whole.Min}");
        Assert.True(
            Vector3.Distance(corner + new Vector3(5f, 0f, 6f), whole.Max with { Y = 0f }) < 0.2f,
            $"to {whole.Max}"
        );
        Assert.InRange(whole.Max.Y, 0.45f, 1.1f);
        Assert.InRange(whole.Min.Y, -0.01f, 0.01f);

        DestructibleBlockMesh inner = terrain.Blocks[5 + 10 * 6];
        ReadOnlySpan<Vertex> vertices = inner.Entity.Get<MeshRenderer>()!.Mesh!.Vertices;
        // The normal is stored in the block's own space, so it is turned into world space before
        // its Y is read.
        Vector3 up = Vector3.TransformNormal(vertices[0].Normal, inner.Entity.WorldMatrix);
        Assert.True(up.Y > 0.9f, $"the sward faces {up}");
    }

    [Fact]
    public void The_cutter_cuts_a_disc_then_sweeps_from_the_last_cut_once_it_has_moved_far_enough()
    {
        SailToQuarry(open: GreyBluff);
        RuntimeCircleClipper cutter = Player.Entity.GetInChildren<RuntimeCircleClipper>()!;
        double standing = GrassArea();

        // The first cut has no earlier one to sweep from, so it is the plain ten-cornered disc and
        // takes about 1.058 square units.
        Stand(new(21f, 0f, 34.5f));
        Assert.Equal(UpdateClipState.WasClip, Meadow.State);
        Assert.Equal(10, cutter.GetVertices().Count);
        Assert.Equal(standing - DiscArea, GrassArea(), 0.01);

        // Small steps add up: the first cuts nothing, the second sweeps from where the disc was.
        Stand(new(21f, 0f, 34.55f));
        Assert.Equal(UpdateClipState.NotFoundBlockForClipping, Meadow.State);
        Assert.Equal(standing - DiscArea, GrassArea(), 0.01);
        // Now 0.12 from the disc, which is enough for a sweep with 12 corners, six round each end.
        // At a width of about 1.2 it takes roughly 0.144 more grass, hence the margin of 0.1
        // below.
        Stand(new(21f, 0f, 34.62f));
        Assert.Equal(UpdateClipState.WasClip, Meadow.State);
        Assert.Equal(12, cutter.GetVertices().Count);
        Assert.True(GrassArea() < standing - DiscArea - 0.1);

        Game.Step(3);
        Assert.Equal(UpdateClipState.NotFoundBlockForClipping, Meadow.State);
        Assert.False(DestructibleTerrainController.Instance.IsWasClip);
    }

    [Fact]
    public void A_cut_rebuilds_only_the_blocks_it_touches()
    {
        SailToQuarry(open: GreyBluff);
        Stand(new(21f, 0f, 34.5f));
        (Mesh?, int)[] before = Meshes();
        // The disc was already cut before the meshes were noted, so only this sweep of 0.3 can
        // account for a difference.
        Stand(new(21f, 0f, 34.8f));

        // Blocks are paired by position in the array. A pair differs if the mesh was replaced or
        // if the same mesh has a new version.
        int rebuilt = Meshes().Zip(before).Count(pair => pair.First != pair.Second);
        Assert.InRange(rebuilt, 1, 12);
    }

    [Fact]
    public void Mowing_over_ground_already_mown_takes_nothing_more_and_allocates_nothing()
    {
        SailToQuarry(open: GreyBluff);
        RuntimeCircleClipper cutter = Player.Entity.GetInChildren<RuntimeCircleClipper>()!;
        Vector3 corner = Meadow.Entity.Position;
        // Three lanes 0.6 apart, each about 1.2 wide, overlap into one strip with no grass left
        // between them.
        foreach (float x in (float[])[1.9f, 2.5f, 3.1f])
        {
            for (float z = 1f; z <= 3.5f; z += 0.15f)
                Stand(corner + new Vector3(x, 0f, z));
        }

        // Back down the middle of the mown strip, where the cut passes near grass left at its end but takes none.
        long allocated = 0;
        double mown = 0;
        // The first pass warms the buffers. Both totals are reset at the start of the second, so
        // only that pass is judged.
        for (int pass = 0; pass < 2; pass++)
        {
            (allocated, mown) = (0, GrassArea());
            for (float z = 3.3f; z >= 1.5f; z -= 0.15f)
            {
                // Moves the player and calls TryClip directly instead of using Stand, because a
                // whole game step would add its own allocations to the count.
                Player.SetPosition(corner + new Vector3(2.5f, 0f, z));
                long before = GC.GetAllocatedBytesForCurrentThread();
                Meadow.TryClip(cutter);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        Assert.Equal(mown, GrassArea(), 9);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Leaving_a_patch_is_reported_for_one_frame_and_the_patch_grows_back_after_the_mowing_stops()
    {
        SailToQuarry(open: GreyBluff);
        Stand(new(21f, 0f, 34f));
        Game.Input = new(default, false, Keys.D);
        List<UpdateClipState> states = [];
        Game.WaitUntil(
            () =>
            {
                // The state is noted at every check and the list ends with the first
                // OutsideTerrain, so the entry before it must be ExitFromTerrain.
                states.Add(Meadow.State);
                return Meadow.State == UpdateClipState.OutsideTerrain;
            },
            3f
        );
        Game.Input = default;
        Assert.Contains(UpdateClipState.WasClip, states);
        Assert.Equal([UpdateClipState.ExitFromTerrain, UpdateClipState.OutsideTerrain], states[^2..]);

        // Kept so that regrowth can be told by identity: the same terrain is there after 14.5
        // seconds, and by 15.5 it is gone and another, with no empty block, has taken its place.
        DestructibleTerrain mown = Meadow.Terrain!;
        Assert.Contains(mown.Blocks.ToArray(), block => block.IsEmpty);
        Game.Wait(14.5f);
        Assert.Same(mown, Meadow.Terrain);
        Game.Wait(1f);
        Assert.False(mown.IsAlive());
        Assert.DoesNotContain(Meadow.Terrain!.Blocks.ToArray(), block => block.IsEmpty);
        Assert.True(Meadow.Terrain.CanUse);
        Assert.Equal(5, Meadow.Terrain.Entity.GetAllInChildren<PickUpItem>().Count);
    }

    [Fact]
    public void A_patch_mown_bare_says_so_and_grows_back()
    {
        SailToQuarry(open: GreyBluff);
        Player.Entity.Rotation = Quaternion.Identity;
        // Lanes 0.5 apart are narrower than the cutter's width of about 1.2, so neighbouring ones
        // overlap.
        for (float x = 18.5f; x <= 24f; x += 0.5f)
        {
            for (float z = 32f; z <= 38.5f; z += 0.09f)
                Stand(new(x, 0f, z));
            // The patch is only six deep, so this lies beyond it, and the player leaves the grass
            // between lanes.
            Stand(new(x, 0f, 45f));
        }
        // Back on the bare patch, since a player outside it would not be told that it is empty.
        Stand(new(21f, 0f, 35f));

        Assert.Equal(UpdateClipState.EmptyTerrain, Meadow.State);
        Assert.True(DestructibleTerrainController.Instance.ForceEndClip);
        Game.Wait(15.5f);
        // Whole, the patch measures about 30. A single disc missing would already bring it below
        // this limit.
        Assert.True(GrassArea() > 29.9);
    }

    [Fact]
    public void The_pine_meadow_springs_up_shortly_after_the_level_it_waits_for()
    {
        SailToQuarry();
        Assert.False(Pines.Entity.IsActiveSelf);
        Assert.Null(Pines.Terrain);

        // Gives exactly the experience missing for the next level, one level at a time, until the
        // seventh is reached.
        while (LevelUpManager.CurrentLevel < 7)
            LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount - LevelUpManager.GetCurrentExpCount());
        Game.Wait(0.4f);
        Assert.Null(Pines.Terrain);

        // The terrain appears between 0.4 and 0.6 seconds after the level. It is still small then,
        // and neither usable nor stocked with pickups until it has grown.
        Game.Wait(0.2f);
        DestructibleTerrain terrain = Pines.Terrain!;
        Assert.False(terrain.CanUse);
        Assert.True(terrain.Entity.Parent!.LocalScale.X < 0.5f);
        Assert.Empty(terrain.Entity.GetAllInChildren<PickUpItem>());

        Game.Wait(1f);
        Assert.True(terrain.CanUse);
        Assert.Equal(Vector3.One, terrain.Entity.Parent!.LocalScale);
        Assert.Equal(5, terrain.Entity.GetAllInChildren<PickUpItem>().Count);
    }

    private void SailToQuarry(string? open = null)
    {
        MapSwitchManager.StartLoadScene("Quarry", null, isUseFade: false);
        Game.WaitForMap();
        if (open is null)
            return;

        // Setting the remaining items to zero marks the cell as paid for, and the restart then
        // loads the map with it open.
        MapController.Instance.GetMapCells().Single(cell => cell.CurrentId == open).SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
    }

    private void Stand(Vector3 at)
    {
        // The cutter is a child of the player and turns with it, so a fixed rotation keeps the
        // cuts at the same place relative to the position given.
        Player.Entity.Rotation = Quaternion.Identity;
        Player.SetPosition(at);
        Game.Step();
    }

    /// <summary>
    /// Clipper.Area is signed, so holes, which turn the other way, subtract themselves. Dividing by
    /// the squared scale turns integer units into the square units of DiscArea.
    /// </summary>
    private static double GrassArea() =>
        Meadow.Terrain!.Blocks.ToArray().Sum(block => Clipper.Area(block.Polygons))
        / ((double)DestructibleBlockMesh.Scale * DestructibleBlockMesh.Scale);

    /// <summary>A rebuilt block refills its mesh, which then has a new version.</summary>
    private static (Mesh?, int)[] Meshes() =>
        [
            .. Meadow
                .Terrain!.Blocks.ToArray()
                .Select(block => block.Entity.Get<MeshRenderer>()!.Mesh)
                .Select(mesh => (mesh, mesh?.Version ?? -1)),
        ];
}
