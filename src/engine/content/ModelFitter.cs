/*
 * Builds a model on a scratch entity and grafts the result onto the real one, matching pieces by
 * name. Fit remembers the pieces per entity, so that the next Fit can clear what the new model
 * lacks and Paint knows what to colour.
 */
namespace Saltmeadow.Engine;

/// <summary>Puts models on the entities of a blueprint. A model that replaces another keeps what hangs on its pieces.</summary>
internal sealed class ModelFitter
{
    private readonly Dictionary<Entity, List<Entity>> _pieces = [];

    public void Fit(Entity entity, Model? model)
    {
        List<Entity> old = _pieces.GetValueOrDefault(entity, []);
        // Clears the meshes first, so that a piece kept only for what hangs on it no longer shows
        // the old model.
        foreach (Entity piece in old)
            piece.Get<MeshRenderer>()?.Mesh = null;

        Entity fresh = new(entity.Name);
        model?.BuildOn(fresh);
        List<Entity> pieces = _pieces[entity] = [];
        Graft(fresh, entity, pieces);

        // Pieces are listed parents first; going backwards unlinks the children first, so a parent
        // emptied that way can go too.
        foreach (Entity piece in old.Except(pieces).Reverse())
        {
            if (piece is { Children: [], Components: [] or [MeshRenderer] })
                piece.Link(null, null);
        }
    }

    public void Paint(Entity entity, Color color)
    {
        // Without a fitted model the descendants present at this moment are painted, but not the
        // entity itself.
        foreach (Entity piece in _pieces.GetValueOrDefault(entity) ?? [.. entity.Descendants()])
            piece.Get<MeshRenderer>()?.Paint = color;
    }

    private static void Graft(Entity source, Entity target, List<Entity> pieces)
    {
        pieces.Add(target);
        // An existing renderer only changes its mesh and keeps its other settings.
        if (source.Get<MeshRenderer>() is { } renderer)
            (target.Get<MeshRenderer>() ?? target.Add(renderer)).Mesh = renderer.Mesh;

        foreach (Entity child in source.Children)
        {
            if (target.Find(child.Name) is not { } piece)
                (piece = new(child.Name)).Link(target, null);
            piece.LocalPosition = child.LocalPosition;
            piece.LocalRotation = child.LocalRotation;
            piece.LocalScale = child.LocalScale;
            Graft(child, piece, pieces);
        }
    }
}
