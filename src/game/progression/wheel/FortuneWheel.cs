/*
 * Keeps a pool of cells and deals them out to the prizes in list order, each turned and sized by
 * the number of prizes, while SetAngle turns the wheel's own entity.
 */
namespace Saltmeadow.Game;

/// <summary>Lays the prizes out as equal sectors, the first under the pointer.</summary>
public sealed class FortuneWheel : Component
{
    private readonly List<FortuneWheelCell> _cells = [];

    [Designer]
    private Template _prefabCell = null!;

    [Designer]
    private Entity _holderCells = null!;

    public void SetAngle(float degrees) => Entity.LocalRotation = Quaternion.Euler(0f, 0f, degrees);

    public void UpdateCells(List<FortuneWheelRewardData> rewardDatas)
    {
        // The pool only grows: a shorter list reuses the first cells, and the surplus stays
        // hidden.
        while (_cells.Count < rewardDatas.Count)
            _cells.Add(_prefabCell.Spawn<FortuneWheelCell>(_holderCells));
        _cells.ForEach(static cell => cell.Entity.SetActive(false));

        foreach ((int i, FortuneWheelRewardData prize) in rewardDatas.Index())
        {
            FortuneWheelCell cell = _cells[i];
            // With 8 prizes, cell 2 is turned by 90 degrees and takes 1/8 of the circle, 0.063 for
            // each half after rounding up.
            cell.Entity.LocalRotation = Quaternion.Euler(0f, 0f, i * 360f / rewardDatas.Count);
            cell.ChangeSize(1f / rewardDatas.Count);
            cell.SetColor(prize.ColorCell);
            cell.SetReward(prize.Reward.Icon, prize.Reward.GetRewardText());
            cell.Entity.SetActive(true);
        }
    }
}
