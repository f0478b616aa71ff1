/*
 * Checks the player in the running game: walking along the coast, showing through whatever hides
 * them, taking and keeping tools, and losing wood or gaining levels. The silhouette tests fill a
 * SceneDrawList from the main camera and compare its silhouettes and covers with meshes gathered
 * from the entities, or cast lines from the eye through cover triangles. The other tests act
 * through the game's controllers and read back the inventory, the window or the level. Land must
 * be opened and maps loaded before entities are looked up, and frames must pass before drawing is
 * inspected.
 */
using Saltmeadow.Game.Common;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

public sealed class PlayerTests : GameTest
{
    private static Player Player => GameController.Instance.Player;

    [Fact]
    public void The_player_slides_along_the_coast_and_never_leaves_opened_land()
    {
        Vector3 start = Player.WorldPosition;
        // The two keys push diagonally against the coast; the player must keep the part of the
        // movement that runs along it, instead of stopping.
        Game.Input = new(default, false, Keys.S | Keys.D);
        Game.Wait(4f);

        Assert.True(Player.WorldPosition.X > start.X + 3f);
        Assert.True(MapController.Instance.CanMoveToCell(Player.WorldPosition));
        Assert.Equal(0f, Player.WorldPosition.Y, 0.01f);
    }

    [Fact]
    public void Behind_a_building_the_figure_of_the_player_is_drawn_again_for_a_silhouette_that_only_buildings_and_nodes_show()
    {
        // Land is opened before the plots are completed, so that every building stands when the
        // covers are collected.
        OpenAllLand();
        foreach (PlaceBuilding plot in Scenes.Find<LoadingPlaceBuildingsController>()!.Places)
            plot.ForceCompleteConstruction();
        Entity sites = Scenes.FindEntity("Sites")!;
        Entity cottage = sites.Find("Village/Cottage/Building")!;
        Player.SetPosition(cottage.Position + new Vector3(0f, 0f, 2.6f));
        Entity allies = Player.Entity.Find("Group")!;
        // The range marker is switched on so that it would be drawn; it must still be missing from
        // the silhouette, which is why the whole group is taken out of the expected figure below.
        allies.Find("Range")!.SetActive(true);
        Game.Wait(1.5f);

        SceneDrawList list = new();
        list.Fill(Camera.Main!);
        // Covers can be drawn singly or as part of a chunk, so both lists are searched.
        HashSet<Mesh> covers =
        [
            .. list
                .Meshes.Concat(list.Chunks.SelectMany(chunk => chunk.Meshes.ToArray()))
                .Where(draw => draw.Look.IsCover)
                .Select(draw => draw.Mesh),
        ];

        HashSet<Mesh> figure = MeshesOf(Player.Entity);
        figure.ExceptWith(MeshesOf(allies));
        Assert.Equal(figure, [.. list.Silhouettes.Select(draw => draw.Mesh)]);
        // Two bounds hold the covers: they include every mesh of the cottage, and nothing beyond
        // the sites and the resource nodes.
        Assert.Superset(MeshesOf(cottage), covers);
        HashSet<Mesh> tall = MeshesOf(sites);
        foreach (ResourceMining node in Scenes.FindAll<ResourceMining>())
            tall.UnionWith(MeshesOf(node.Entity));
        Assert.Subset(tall, covers);
    }

    [Fact]
    public void Landed_on_the_cove_under_a_palm_the_player_shows_through_its_fronds()
    {
        MapSwitchManager.StartLoadScene("Cove", null, isUseFade: false);
        Game.WaitForMap();
        Player.SetPosition(Scenes.Find<Ship>()!.SpawnPoint.Position);
        Game.Wait(1.5f);

        SceneDrawList list = new();
        list.Fill(Camera.Main!);
        Vector3 eye = Camera.Main!.Entity.Position;
        List<(Vector3, Vector3, Vector3)> covers = [];
        // Cover triangles are put into world space, where they can be tested against lines from
        // the camera.
        foreach (MeshDraw draw in list.Meshes.Concat(list.Chunks.SelectMany(chunk => chunk.Meshes.ToArray())))
        {
            if (draw.Look.IsCover)
                covers.AddRange(TrianglesOf(draw));
        }

        // A point of the figure with a cover between it and the eye is where the ink shows.
        int hidden = list
            .Silhouettes.SelectMany(TrianglesOf)
            .Select(triangle => (triangle.Item1 + triangle.Item2 + triangle.Item3) / 3f)
            .Count(point => covers.Exists(cover => Crosses(eye, point, cover)));
        // Requiring more than 20 points keeps a few chance hits at the edge of a frond from
        // passing the test.
        Assert.True(hidden > 20, $"{hidden} points of the player are hidden by a cover");
    }

    [Theory]
    [InlineData("Home", new[] { "TreeMining", "StoneMining", "HayMining" })]
    [InlineData("Quarry", new[] { "TreeMining", "StoneMining", "Crag" })]
    [InlineData("Cove", new[] { "TreeMining", "StoneMining", "HayMining", "Wreck" })]
    public void The_player_shows_through_trees_rocks_and_wrecks_but_not_through_low_things_on_the_ground(
        string map,
        string[] tall
    )
    {
        MapSwitchManager.StartLoadScene(map, null, isUseFade: false);
        Game.WaitForMap();
        OpenAllLand();
        Game.Wait(1f);

        Entity ground = Scenes.FindEntity("Map")!;
        // Resource nodes are found by component and named by their type; crags and wrecks are
        // found by entity name under the map.
        List<(string Kind, Entity Thing)> high =
        [
            .. Scenes.FindAll<ResourceMining>().Select(node => (node.GetType().Name, node.Entity)),
            .. ground
                .Descendants()
                .Where(entity => entity.Name is "Crag" or "Wreck")
                .Select(entity => (entity.Name, entity)),
        ];
        List<Entity> low =
        [
            // A gem still set in its rock is part of the rock.
            .. from pile in Scenes.FindAll<AbstractPickUpItem>()
            where pile.Entity.GetInParents<ResourceMining>() is null
            select pile.Entity,
            .. ground.Descendants().Where(entity => _lowThings.Contains(entity.Name)),
        ];
        // Assert.All passes on an empty list, so the kinds found are compared first, in any order;
        // a kind missing from the map would otherwise go unnoticed.
        Assert.Equivalent(tall, high.Select(thing => thing.Kind).Distinct());
        Assert.NotEmpty(low);
        Assert.All(
            high.SelectMany(thing => RenderersOf(thing.Thing)),
            renderer => Assert.True(renderer.IsCover, renderer.Entity.Path)
        );
        Assert.All(low.SelectMany(RenderersOf), renderer => Assert.False(renderer.IsCover, renderer.Entity.Path));
    }

    /// <summary>
    /// Matched against the whole entity name, so a low thing under any other name is not checked.
    /// </summary>
    private static readonly HashSet<string> _lowThings =
    [
        "Remains",
        "Flowers",
        "Poppies",
        "Bush",
        "Scrub",
        "Berries",
        "Toadstools",
        "Barrel",
        "Crate",
        "Cargo",
        "Stores",
    ];

    /// <summary>
    /// Renderers that are not running or have no mesh draw nothing, so their cover flag is left out
    /// of the checks.
    /// </summary>
    private static IEnumerable<MeshRenderer> RenderersOf(Entity entity) =>
        entity.GetAllInChildren<MeshRenderer>().Where(renderer => renderer.IsRunning && renderer.Mesh is not null);

    /// <summary>
    /// Reads the vertices as a plain list, three to a triangle, and moves them into world space.
    /// One or two left over at the end are ignored: 7 vertices give 2 triangles.
    /// </summary>
    private static IEnumerable<(Vector3, Vector3, Vector3)> TrianglesOf(MeshDraw draw)
    {
        Vertex[] vertices = draw.Mesh.Vertices.ToArray();
        for (int i = 0; i + 2 < vertices.Length; i += 3)
        {
            yield return (
                Vector3.Transform(vertices[i].Position, draw.World),
                Vector3.Transform(vertices[i + 1].Position, draw.World),
                Vector3.Transform(vertices[i + 2].Position, draw.World)
            );
        }
    }

    /// <summary>Whether the segment from the eye crosses the triangle short of the point.</summary>
    private static bool Crosses(Vector3 eye, Vector3 point, (Vector3 A, Vector3 B, Vector3 C) triangle)
    {
        // The direction is not normalised, so t below is the share of the way from the eye to the
        // point, with 1 at the point itself.
        Vector3 direction = point - eye;
        Vector3 ab = triangle.B - triangle.A;
        Vector3 ac = triangle.C - triangle.A;
        Vector3 p = Vector3.Cross(direction, ac);
        float determinant = Vector3.Dot(ab, p);
        // A determinant near zero means that the line runs parallel to the triangle or the
        // triangle has no area; dividing by it would give useless numbers.
        if (MathF.Abs(determinant) < 1e-9f)
            return false;
        Vector3 s = eye - triangle.A;
        float u = Vector3.Dot(s, p) / determinant;
        Vector3 q = Vector3.Cross(s, ab);
        float v = Vector3.Dot(direction, q) / determinant;
        float t = Vector3.Dot(ac, q) / determinant;
        // u and v place the hit inside the triangle. The last 2% before the point is not counted,
        // so a surface touching the figure does not hide it: with the point 10 units away, a hit
        // at 9.9 gives t = 0.99 and is refused.
        return u >= 0f && v >= 0f && u + v <= 1f && t > 0f && t < 0.98f;
    }

    [Fact]
    public void An_uncollected_axe_is_laid_out_once_and_a_collected_one_fells_trees_after_a_restart()
    {
        Game.RestartToMap();
        // Single fails if the restart laid out a second axe beside the first.
        Player.SetPosition(Assert.Single(Scenes.FindAll<AxePickUpItem>()).Entity.Position);
        Game.WaitUntil(() => PickUpOutfitWindowUI.IsAwake);
        PickUpOutfitWindowUI.Instance.GetOutfit();

        Vector3 byTheTree = Scenes.Find<TreeMining>()!.Entity.Position + Vector3.Forward * 1.2f;
        // The player is left by the tree before the restart, so the saved position and the saved
        // axe must both come back for any wood to be cut.
        Player.SetPosition(byTheTree);
        Game.RestartToMap();
        Game.Wait(5f);

        Assert.Null(Scenes.Find<AxePickUpItem>());
        Assert.True(Vector3.Distance(byTheTree, Player.WorldPosition) < 0.1f);
        Assert.True(InventoryManager.GetItemCount("Wood") > 0);
    }

    [Fact]
    public void An_offer_made_in_the_frame_the_window_closes_gets_a_new_window()
    {
        int taken = 0;
        PickUpOutfitWindowUI.Init(AssetsManager.Outfits[0], () => taken++, null);
        // Nothing else is waiting, so accepting starts the close; the next offer comes before any
        // frame has passed.
        PickUpOutfitWindowUI.Instance.GetOutfit();
        PickUpOutfitWindowUI.Init(AssetsManager.Outfits[1], () => taken++, null);
        Game.Wait(1f);

        Game.Tap(Scenes.FindEntity("Take")!.Require<Button>());
        Assert.Equal(2, taken);
    }

    [Fact]
    public void A_saved_tool_that_no_longer_exists_is_reported_and_does_not_break_the_next_set_up()
    {
        AssetsManager.GameState.PlayerState.ChangeDefaultInstrument(InstrumentType.Axe, "Lost Axe");

        Player.PlayerToolController.Init();
        // The second call shows that the failed lookup in the first left nothing behind that
        // breaks another set-up.
        Player.PlayerToolController.Init();

        Game.ExpectError("No tool with name Lost Axe");
    }

    /// <summary>
    /// The share is rounded down, with a minimum of one and a maximum of what is held. 10% of 37 is
    /// 3.7, so 3 go and 34 stay; 1% of 50 is 0.5 but costs 1; 150% of 10 would be 15 but takes only
    /// 10; with no wood the count stays at 0.
    /// </summary>
    [Theory]
    [InlineData(10, 37, 34)]
    [InlineData(1, 50, 49)]
    [InlineData(150, 10, 0)]
    [InlineData(10, 0, 0)]
    public void A_hit_costs_a_share_of_the_wood_but_at_least_one(int percent, int wood, int left)
    {
        InventoryManager.AddToItem("Wood", wood);

        Player.HitDamage(percent, "Raider");

        Assert.Equal(left, InventoryManager.GetItemCount("Wood"));
    }

    [Fact]
    public void Experience_from_a_levels_own_reward_does_not_charge_that_level_again()
    {
        List<RewardAsset> rewards = LevelUpManager.NextLevel!.Rewards;
        rewards.Add(new Experience());
        try
        {
            // Paying the exact cost runs the rewards, and the added one calls GiveExp again from
            // inside this call. If the level were still unpaid at that point, its cost would be
            // charged twice; instead, level 2 keeps the whole 50.
            LevelUpManager.GiveExp(LevelUpManager.NextLevel.CostCount);
        }
        finally
        {
            // The list belongs to the level's own data, so the extra reward is removed even if the
            // call throws, or later users of that level would receive it too.
            rewards.RemoveAll(reward => reward is Experience);
        }

        Assert.Equal((2, 50), (LevelUpManager.CurrentLevel, LevelUpManager.GetCurrentExpCount()));
    }

    private sealed class Experience : RewardAsset
    {
        public override void GiveReward() => LevelUpManager.GiveExp(50);
    }

    /// <summary>
    /// Gathers meshes, not renderers, so entities that share a mesh add it once and cannot be told
    /// apart in the set comparisons.
    /// </summary>
    private static HashSet<Mesh> MeshesOf(Entity entity) =>
        [
            .. from renderer in entity.GetAllInChildren<MeshRenderer>()
            where renderer.IsRunning && renderer.Mesh is not null
            select renderer.Mesh,
        ];
}
