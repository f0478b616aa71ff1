namespace Saltmeadow.Engine;

/// <summary>An assembly of coloured primitives. Used as a sprite, it is its own icon.</summary>
[ContentFolder("models")]
public sealed class Model : Sprite, IValidated
{
    /// <summary>What never moves against the model's own entity.</summary>
    public List<Shape> Shapes = [];

    /// <summary>The further rigid pieces by path, such as "Body/Head", each after its parent.</summary>
    public Dictionary<string, ModelPiece> Pieces = [];

    /// <summary>For shapes that have no colour of their own.</summary>
    public Color Color = Color.White;

    /// <summary>The paint its renderers start with. Wherever the model is merged, this paint is dried on.</summary>
    public Color? Paint;

    /// <inheritdoc cref="Shape.Swap"/>
    public Dictionary<Color, Color> Swap = [];

    /// <summary>The angles from which the icon's camera looks at the model's front, which faces +z.</summary>
    public Vector3 IconView = new(25f, 210f, 0f);

    private const string RootPath = "";
    private readonly Dictionary<string, Mesh> _meshes = [];

    /// <summary>Every piece in its rest pose, as one mesh.</summary>
    public Mesh Merged => field ??= Assemble(Color, seed: 0).ToMesh();

    /// <summary>Gives the entity a <see cref="MeshRenderer"/>, and a child for each further rigid piece.</summary>
    public void BuildOn(Entity entity)
    {
        entity.Add(RendererOf(RootPath, Shapes));
        foreach ((string path, ModelPiece piece) in Pieces)
        {
            Entity child = new(path[(path.LastIndexOf('/') + 1)..])
            {
                LocalPosition = piece.At,
                LocalRotation = piece.Turn,
                LocalScale = piece.Scale,
            };
            child.Link(entity.Find(ParentOf(path)) ?? entity, null);
            if (piece.Shapes.Count > 0)
                child.Add(RendererOf(path, piece.Shapes));
        }
    }

    public string? Validate()
    {
        HashSet<string> seen = [RootPath];
        foreach (string path in Pieces.Keys)
        {
            if (!seen.Contains(ParentOf(path)))
                return $"expected a piece '{ParentOf(path)}' before '{path}'";
            seen.Add(path);
        }
        return Uses(this, []) ? "expected a model that does not use itself" : null;
    }

    internal Surface Assemble(Color color, int seed)
    {
        Surface whole = Sculpt(Shapes, color, seed);
        foreach ((string path, ModelPiece piece) in Pieces)
            whole.Add(Sculpt(piece.Shapes, color, seed), RestPose(path));
        if (Paint is { } paint)
            whole.Restyle(v => v.IsPaintable ? v with { Color = v.Color * paint, IsPaintable = false } : v);
        return whole;
    }

    private static string ParentOf(string path) => path[..Math.Max(0, path.LastIndexOf('/'))];

    private bool Uses(Model model, HashSet<Model> visited) =>
        Shapes
            .Concat(Pieces.Values.SelectMany(piece => piece.Shapes))
            .SelectMany(shape => shape.UsedModels)
            .Any(used => used == model || (visited.Add(used) && used.Uses(model, visited)));

    private Matrix4x4 RestPose(string path) =>
        path == RootPath ? Matrix4x4.Identity : Pieces[path].Pose * RestPose(ParentOf(path));

    private MeshRenderer RendererOf(string path, List<Shape> shapes)
    {
        if (!_meshes.TryGetValue(path, out Mesh? mesh) && shapes.Count > 0)
            _meshes[path] = mesh = Sculpt(shapes, Color, seed: 0).ToMesh();
        return new() { Mesh = mesh, Paint = Paint ?? Color.White };
    }

    private Surface Sculpt(List<Shape> shapes, Color color, int seed)
    {
        Surface surface = new(color, seed);
        foreach (Shape shape in shapes)
            shape.AddTo(surface);
        surface.Swap(Swap);
        return surface;
    }
}
