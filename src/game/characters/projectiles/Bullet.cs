namespace Saltmeadow.Game;

/// <summary>Flies straight to a point, and strikes the first target of the other side that it touches on the way.</summary>
public sealed class Bullet : Component, IReusable
{
    private const float ArrivalDistance = 0.01f;

    /// <summary>Units a second.</summary>
    [Designer]
    private float _speed = 10f;

    [Designer]
    private Template? _hitEffect;

    private int _damage;
    private bool _canMove;
    private Vector3 _targetPosition;
    private string _ownerName = "";
    private bool _isAlly;
    private float _madeSpeed;

    public void Launch(ITargetAttack owner, Vector3 target, int damage, string nameOwner)
    {
        Entity.LookAt(target);
        (_isAlly, _ownerName, _targetPosition, _damage) = (owner.IsAlly, nameOwner, target, damage);
        _canMove = true;
        Entity.Get<ETFXProjectileScript>()?.PrepareShoot();
    }

    void IReusable.NoteMade() => _madeSpeed = _speed;

    void IReusable.Reuse() =>
        (_speed, _damage, _canMove, _targetPosition, _ownerName, _isAlly) = (_madeSpeed, 0, false, default, "", false);

    protected override void OnUpdate()
    {
        if (!_canMove)
            return;

        Entity.Position = Vector3.MoveTowards(Entity.Position, _targetPosition, _speed * Time.Delta);
        if (Vector3.Distance(Entity.Position, _targetPosition) <= ArrivalDistance)
            Entity.Destroy();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (
            !_canMove
            || other.IsTrigger
            || other.Entity.Get<ITargetAttack>() is not { } target
            || target.IsAlly == _isAlly
        )
            return;

        // It lasts until the end of the frame, and may touch others meanwhile.
        _canMove = false;
        target.TakeBlow(_damage, _ownerName, Entity.Position);
        _hitEffect?.PlayAt(Entity.Position);
        Entity.Destroy();
    }
}
