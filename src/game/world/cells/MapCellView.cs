/*
 * Swaps a cell's built and unbuilt entities, either at once through ShowBuilt or with a growing
 * animation through ShowConstruction.
 */
namespace Saltmeadow.Game;

/// <summary>Switches a cell between shoal and land.</summary>
public sealed class MapCellView(MapCellViewData data)
{
    public void ShowBuilt(bool isBuilt)
    {
        ShowLand(isBuilt);
        data.HolderGoOnGround.SetActive(isBuilt);
    }

    /// <summary>Grows the land. What stands on it appears afterwards.</summary>
    public void ShowConstruction(float timeShow)
    {
        // Shrunk before it is activated, so the land does not flash up at full size.
        data.VisualBuilt.LocalScale = Vector3.Zero;
        ShowLand(true);
        Tween.Scale(data.VisualBuilt, Vector3.One, timeShow).Eased(Ease.OutBack).Then(OnShowConstructionComplete);
    }

    /// <summary>
    /// Runs when the growth ends, so things standing on the land do not appear over ground that is
    /// still small.
    /// </summary>
    public void OnShowConstructionComplete() => data.HolderGoOnGround.SetActive(true);

    private void ShowLand(bool isBuilt)
    {
        data.Floor?.SetActive(isBuilt);
        data.VisualBuilt.SetActive(isBuilt);
        data.VisualNotBuilt.SetActive(!isBuilt);
        data.HolderGoOnGroundNotBuilt.SetActive(!isBuilt);
    }
}
