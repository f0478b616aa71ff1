/*
 * Checks how SceneDrawList sorts mesh renderers for a camera: still ones into chunks, others into
 * single draws, with separate lists for see-through meshes and silhouettes. Each test places
 * copies of one small triangle, calls Fill and reads the lists, which the next Fill brings up to
 * date. Time matters to chunks, so those tests fill, wait a second and fill again.
 */
namespace Saltmeadow.Tests;

public sealed class SceneDrawListTests : EngineTest
{
    private static readonly Mesh _triangle = new([
        new(Vector3.Zero, Vector3.Up, Color.White),
        new(Vector3.Forward, Vector3.Up, Color.White),
        new(Vector3.Right, Vector3.Up, Color.White),
    ]);

    private readonly SceneDrawList _list = new();
    private readonly Camera _camera = Entity.Create("Camera").Add<Camera>();

    public SceneDrawListTests()
    {
        _camera.Entity.Rotation = Quaternion.Euler(50f, 0f, 0f);
        // Backing off 25 units along its own view keeps the origin in the middle of the picture,
        // at a depth of 25.
        _camera.Entity.Position = _camera.Entity.Forward * -25f;
    }

    [Theory]
    [InlineData(640f, 360f, 25f, true)]
    [InlineData(1275f, 715f, 25f, true)]
    [InlineData(1300f, 360f, 25f, false)]
    [InlineData(640f, -20f, 25f, false)]
    [InlineData(640f, 360f, -5f, false)]
    [InlineData(640f, 360f, 250f, false)]
    public void The_camera_sees_what_falls_on_its_screen(float x, float y, float depth, bool isSeen) =>
        Assert.Equal(isSeen, _camera.Sees(Bounds.Around(_camera.ScreenToWorld(new(x, y, depth)), new(0.1f))));

    [Fact]
    public void A_mesh_joins_a_chunk_while_it_is_still_and_leaves_it_at_the_first_change()
    {
        (MeshRenderer rock, MeshRenderer tree) = (Place(Vector3.Zero), Place(Vector3.Right));
        _list.Fill(_camera);
        // The fill before the wait lets the list see the meshes once, so that the one after it can
        // find them unchanged and merge them.
        Stage.Wait(1f);
        _list.Fill(_camera);
        MeshChunk chunk = Assert.Single(_list.Chunks);
        // Copied out because the chunk is a live object that later fills alter. A fill with
        // nothing changed must leave the number as it is, while losing the tree must change it.
        int version = chunk.Version;
        _list.Fill(_camera);
        Assert.Equal((2, 0, version), (chunk.Meshes.Length, _list.Meshes.Count, chunk.Version));

        tree.Flash = Color.White;
        _list.Fill(_camera);
        Assert.Equal((1, 1), (chunk.Meshes.Length, _list.Meshes.Count));
        Assert.NotEqual(version, chunk.Version);

        rock.Entity.SetActive(false);
        _list.Fill(_camera);
        Assert.Empty(_list.Chunks);
        Assert.Single(_list.Meshes);
    }

    [Fact]
    public void A_mesh_refilled_in_place_leaves_its_chunk_with_its_new_bounds()
    {
        var builder = new MeshBuilder();
        builder.Triangle(Vector3.Zero, Vector3.Forward, Vector3.Right, Color.White);
        Mesh? kept = null;
        MeshRenderer grass = Place(Vector3.Zero);
        grass.Mesh = builder.ToMesh(ref kept);
        _list.Fill(_camera);
        Stage.Wait(1f);
        _list.Fill(_camera);
        MeshChunk chunk = Assert.Single(_list.Chunks);
        Assert.Single(chunk.Meshes.ToArray());

        builder.Clear();
        builder.Triangle(Vector3.Zero, Vector3.Forward * 3f, Vector3.Right * 3f, Color.White);
        builder.Triangle(Vector3.Zero, -Vector3.UnitZ, -Vector3.UnitX, Color.White);
        // The first argument is read before the call replaces or keeps the reference, so this
        // proves that the same mesh was refilled. The renderer's Mesh property is therefore not
        // set again, and the list has to notice the new contents by itself.
        Assert.Same(kept, builder.ToMesh(ref kept));
        _list.Fill(_camera);

        Assert.Empty(chunk.Meshes.ToArray());
        Assert.Equal(6, Assert.Single(_list.Meshes).Mesh.Vertices.Length);
        // The first triangle reaches 3 along x and z and the second -1, so bounds left over from
        // the first filling would fail here.
        Assert.Equal(new Bounds(new(-1f, 0f, -1f), new(3f, 0f, 3f)), kept!.Bounds);
    }

    [Fact]
    public void A_mesh_out_of_view_is_drawn_only_for_a_shadow_that_falls_into_view()
    {
        Vector3 sun = Daylight.Current.SunDirection;
        // Stands 20 units up the light's path from the origin, out of the camera's view but with
        // its shadow falling into it. The one at 300 is outside both volumes.
        Place(sun * -20f);
        Place(new(300f, 0f, 0f));

        _list.Fill(_camera);
        Assert.Empty(_list.Meshes);
        _list.Fill(_camera, new Frustum(SunView.Covering(_camera, sun, 1024).ViewProjection));
        Assert.Single(_list.Meshes);
    }

    [Fact]
    public void See_through_meshes_come_farthest_first()
    {
        // The camera looks towards positive z, so a greater z is farther away. The meshes are
        // placed out of order to show that the list sorts them.
        foreach (float z in new[] { 0f, 4f, -3f })
            Place(new(0f, 0f, z)).Tint = Color.White.WithAlpha(0.5f);

        _list.Fill(_camera);

        Assert.Equal([4f, 0f, -3f], _list.SeeThrough.Select(draw => draw.World.Translation.Z));
    }

    [Fact]
    public void A_silhouette_draws_the_shown_meshes_beneath_it_again_in_its_colour_and_a_cover_marks_all_of_its_own()
    {
        MeshRenderer walker = Place(Vector3.Zero);
        walker.Entity.Add(new Silhouette { Color = Color.Black });
        Place(Vector3.Up, walker.Entity);
        Place(Vector3.Right, walker.Entity).Entity.SetActive(false);
        Entity house = Entity.Create("House");
        house.Add<SilhouetteCover>();
        Place(Vector3.Forward, house);
        Place(Vector3.Forward * 2f, house);

        _list.Fill(_camera);

        Assert.Equal(
            [(Vector3.Zero, Color.Black), (Vector3.Up, Color.Black)],
            _list.Silhouettes.Select(draw => (draw.World.Translation, draw.Look.Flash))
        );
        Assert.All(_list.Silhouettes, draw => Assert.Equal((false, false), (draw.Look.CastsShadow, draw.Look.IsLit)));
        // Sorted here so that the check does not depend on the order of the draws. The cover sits
        // on the house, which has no mesh of its own, and still marks both children.
        Assert.Equal(
            [Vector3.Forward, Vector3.Forward * 2f],
            _list.Meshes.Where(draw => draw.Look.IsCover).Select(draw => draw.World.Translation).OrderBy(at => at.Z)
        );
    }

    private static MeshRenderer Place(Vector3 position, Entity? parent = null)
    {
        var entity = Entity.Create("Thing", parent);
        entity.Position = position;
        return entity.Add(new MeshRenderer { Mesh = _triangle });
    }
}
