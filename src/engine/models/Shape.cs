namespace Saltmeadow.Engine;

/// <summary>One entry of a model. Its first four members are in the order of the short list form.</summary>
public abstract class Shape
{
    /// <summary>The box a primitive fills; the scale of a shape that has measures of its own.</summary>
    public Vector3 Size = Vector3.One;

    /// <summary>The middle of its underside, and the point it turns about.</summary>
    public Vector3 At;

    /// <summary>By default that of whatever holds the shape.</summary>
    public Color? Color;
    public Quaternion Turn = Quaternion.Identity;

    /// <summary>Puts the shape's middle at <see cref="At"/>, as suits a wheel.</summary>
    public bool Centered;

    /// <inheritdoc cref="Vertex.IsPaintable"/>
    public bool Paintable;

    /// <summary>The colour of faces that look up.</summary>
    public Color? Top;

    /// <summary>The share by which the shape darkens towards its foot.</summary>
    public float Fade;

    /// <summary>The share by which a face may be darker.</summary>
    public float Facets;

    /// <summary>The share by which a copy may be darker.</summary>
    public float Vary;

    /// <summary>Replaces colours, and their shades with like shades.</summary>
    public Dictionary<Color, Color> Swap = [];

    /// <summary>Further places for the shape besides <see cref="At"/>.</summary>
    public List<Vector3> Also = [];
    public RowOfCopies? Row;

    /// <summary>Repeats the whole <see cref="Row"/>, which makes a grid.</summary>
    public RowOfCopies? Rows;
    public ScatterOfCopies? Scatter;
    public RingOfCopies? Ring;

    /// <summary>Adds the mirror images of all copies, across the origin of whatever holds the shape.</summary>
    public Axes Mirror;

    /// <summary>Picks another outcome for whatever is left to chance.</summary>
    public int Seed;

    internal virtual IEnumerable<Model> UsedModels => [];

    internal void AddTo(Surface parent)
    {
        Surface copies = new(Color ?? parent.Color, parent.NextSeed() ^ Seed, within: parent);
        foreach (Matrix4x4 pose in Poses(copies))
        {
            Surface copy = new(copies.Color, copies.NextSeed(), within: copies) { Facets = Facets };
            Build(copy);
            Finish(copy, shade: 1f - Vary * copies.Chance());
            Vector3 middle = Centered ? copy.Bounds.Center : Vector3.Zero;
            copies.Add(copy, Matrix4x4.CreateTranslation(-middle) * pose);
        }
        copies.Swap(Swap);
        copies.Mirror(Mirror);
        parent.Add(copies, Matrix4x4.Identity);
    }

    /// <summary>Makes one copy at its full size, unturned and at the origin.</summary>
    private protected abstract void Build(Surface surface);

    private List<Matrix4x4> Poses(Surface copies)
    {
        List<Matrix4x4> poses =
        [
            .. Also.Prepend(At).Select(at => Matrix4x4.CreateFromQuaternion(Turn) * Matrix4x4.CreateTranslation(at)),
        ];
        foreach (Copies rule in new Copies?[] { Row, Rows, Scatter, Ring }.OfType<Copies>())
            poses =
            [
                .. poses.SelectMany(pose => Enumerable.Range(0, rule.Count).Select(i => rule.Place(pose, i, copies))),
            ];
        return poses;
    }

    private void Finish(Surface copy, float shade)
    {
        const float LooksUp = 0.7f;
        Bounds bounds = copy.Bounds;
        copy.Restyle(vertex =>
        {
            Color color = Top is { } top && vertex.Normal.Y > LooksUp ? top : vertex.Color;
            float depth = MathX.InverseLerp(bounds.Max.Y, bounds.Min.Y, vertex.Position.Y);
            return vertex with
            {
                Color = color.Shaded(shade * (1f - Fade * depth)),
                IsPaintable = vertex.IsPaintable || Paintable,
            };
        });
    }
}
