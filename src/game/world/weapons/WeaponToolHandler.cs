/*
 * Hands the owner and the target to the current weapon if it is of the type the call is for; a
 * mismatch or a missing tool is logged and the call is dropped.
 */
namespace Saltmeadow.Game;

public sealed class WeaponToolHandler : ToolHandler
{
    public void Prepare(ITargetAttack owner) => CurrentAs<MeleeWeaponTool>()?.Prepare(owner);

    public void Prepare(ITargetAttack? targetForAttack, ITargetAttack owner, Vector3 playerPosition) =>
        CurrentAs<RangedWeaponTool>()?.Prepare(targetForAttack, owner, playerPosition);

    private T? CurrentAs<T>()
        where T : AbstractTool
    {
        if (CurrentTool is not T)
            Log.Error($"tool = {CurrentTool?.GetID} is not {typeof(T).Name}");
        return CurrentTool as T;
    }
}
