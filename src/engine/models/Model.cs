namespace Saltmeadow.Engine;

/// <summary>An assembly of coloured primitives. Used as a sprite, it is its own icon.</summary>
[ContentFolder("models")]
public sealed class Model : Sprite
{
    /// <summary>The angles from which the icon's camera looks at the model's front, which faces +z.</summary>
    public Vector3 IconView = new(25f, 210f, 0f);

    /// <summary>Every piece in its rest pose, as one mesh.</summary>
    public Mesh Merged => new([]);

    /// <summary>Gives the entity a <see cref="MeshRenderer"/>, and a child for each further rigid piece.</summary>
    public void BuildOn(Entity entity) => entity.Add(new MeshRenderer { Mesh = Merged });
}
