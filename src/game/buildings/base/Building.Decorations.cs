/*
 * Keeps the owned looks and the chosen one in the saved State, and swaps the spawned look to
 * match. FinishConstruction calls RestoreDecoration, which settles on a valid id and spawns only a
 * look other than the first. ChangeDecorationBuilding does the swap for restored and newly chosen
 * looks alike.
 */
namespace Saltmeadow.Game;

public abstract partial class Building<T>
{
    /// <summary>The parent of a decoration's look. Needed when the asset has decorations.</summary>
    [Designer]
    private Entity? _dummyVisual;

    /// <summary>The look on show; in content, that of the first decoration.</summary>
    [Designer]
    private DecorationBuilding? _currentDecorationBuilding;

    public string? CurrentDecorationId => State.CurrentDecorationId;

    /// <summary>
    /// A record without a list gets one on first read, stored in State so that later additions stay
    /// in the record.
    /// </summary>
    private List<string> OwnedDecorations => State.AvailableDecorations ??= [];

    public void AddDecorationBuilding(DecorationBuildingData data) => OwnedDecorations.Add(data.Id);

    public bool HasDecoration(DecorationBuildingData data) => OwnedDecorations.Contains(data.Id);

    /// <summary>
    /// Gives -1 when the current id matches no decoration of the asset.
    /// </summary>
    public int GetIndexCurrentDecorationBuilding() =>
        BuildingData.DecorationDatas.FindIndex(data => data.Id == CurrentDecorationId);

    public void ChangeDecorationBuilding(DecorationBuildingData data, bool isStart)
    {
        if (data.Prefab is null)
        {
            Log.Error($"Building {Entity.Name}: decoration {data.Id} has no template");
            return;
        }

        State.CurrentDecorationId = data.Id;
        DecorationBuilding look = data.Prefab.Spawn<DecorationBuilding>(_dummyVisual ?? Entity);
        _currentDecorationBuilding?.Entity.Destroy();
        _currentDecorationBuilding = look;
        if (!isStart)
            EventsController.HandleApplyDecorationBuilding(BuildingData, data.Id);
    }

    private void RestoreDecoration()
    {
        List<string> owned = OwnedDecorations;
        if (BuildingData.DecorationDatas is not [var first, ..])
            return;

        // A record that lacks the first look gets it now. Nothing is spawned, because the content
        // already shows it; the same holds when the saved id is unknown to the asset.
        if (!owned.Contains(first.Id))
        {
            owned.Add(first.Id);
            State.CurrentDecorationId = first.Id;
        }
        else if (BuildingData.FindDecorationDataById(CurrentDecorationId) is not { } saved)
            State.CurrentDecorationId = first.Id;
        else if (saved != first)
            ChangeDecorationBuilding(saved, isStart: true);
    }
}
