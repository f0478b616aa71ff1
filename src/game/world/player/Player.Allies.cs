/*
 * Passes orders and questions about the player's followers straight to AllyGroupController and
 * returns its answers. Load initialises that controller with the saved group and, on maps after a
 * run's first, with the points where the allies arrive.
 */
namespace Saltmeadow.Game;

public sealed partial class Player
{
    [Designer]
    public AllyGroupController AllyGroupController { get; private set; } = null!;

    public void SetActiveUnits(bool isActive) => AllyGroupController.SetActiveInits(isActive);

    public void TakeUnitsUnderControl(List<AllyAI> allies) => AllyGroupController.TakeUnits(allies);

    public List<AllyAI> GiveUpControlledUnits(string namePlace, string placeId) =>
        AllyGroupController.GiveUpUnits(namePlace, placeId);

    public void RemoveUnderControlUnits(string nameUnit) => AllyGroupController.RemoveUnitsByName(nameUnit);

    public int CountControlUnits(string namePlace, string placeId) =>
        AllyGroupController.GetNumberAllies(namePlace, placeId);

    public int CountControlUnitsByNameUnit(string nameUnit) => AllyGroupController.GetNumberAlliesByNameUnit(nameUnit);
}
