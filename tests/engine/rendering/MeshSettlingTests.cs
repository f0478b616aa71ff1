/*
 * Checks which meshes SceneDrawList merges into chunks straight after a scene loads and which it
 * lists singly. The test builds its own Stage around a small scene file and disposes of it, then
 * compares the two lists after each Fill.
 */
namespace Saltmeadow.Tests;

public sealed class MeshSettlingTests : IDisposable
{
    private const string SceneFile = """
        Yard:
          children:
            Rock: { model: cube }
            Shed: { model: cube, at: [2, 0, 0] }

        cube: !Model
          shapes: [!Box { size: [1, 1, 1], color: FFFFFF }]
        """;

    private readonly Stage _stage = new(new([new("scenes/yard.yaml", SceneFile)]));
    private readonly SceneDrawList _list = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void What_comes_with_a_scene_is_merged_at_once_and_what_comes_later_waits_to_settle()
    {
        Scenes.Load("Yard");
        _stage.Step();
        Camera camera = Entity.Create("Camera").Add<Camera>();
        camera.Entity.Rotation = Quaternion.Euler(50f, 0f, 0f);
        camera.Entity.Position = camera.Entity.Forward * -25f;
        Entity
            .Create("Crate")
            .Add(new MeshRenderer { Mesh = Scenes.FindEntity("Rock")!.GetInChildren<MeshRenderer>()!.Mesh });
        // Moved before the first Fill, the shed still counts as part of the scene: 2 merged, with
        // the crate alone.
        Scenes.FindEntity("Shed")!.Position += Vector3.Forward;

        _list.Fill(camera);
        Assert.Equal(2, _list.Chunks.Sum(chunk => chunk.Meshes.Length));
        Assert.Single(_list.Meshes);

        _stage.Step();
        // Moved after a Fill, the rock leaves its chunk and joins the crate, which one step has
        // not settled.
        Scenes.FindEntity("Rock")!.Position += Vector3.Forward;
        _list.Fill(camera);
        Assert.Equal(1, _list.Chunks.Sum(chunk => chunk.Meshes.Length));
        Assert.Equal(2, _list.Meshes.Count);
    }
}
