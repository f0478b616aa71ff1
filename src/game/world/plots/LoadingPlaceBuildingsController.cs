namespace Saltmeadow.Game.Controllers;

/// <summary>The building plots of a map. They load after its cells and its player.</summary>
public sealed class LoadingPlaceBuildingsController : Component
{
    /// <summary>The plot of a finished building stays listed, destroyed.</summary>
    [Designer]
    public List<PlaceBuilding> Places { get; private set; } = [];

    public void Init()
    {
        foreach (PlaceBuilding place in Places)
        {
            if (place.IsAlive())
                place.Load();
        }
    }
}
