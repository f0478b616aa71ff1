/*
 * Starts and cancels pick-ups as items cross a collector's trigger. On entry the collector must be
 * accepting goods, the zone must fit the item's radius limit and the collector must want that
 * item.
 */
namespace Saltmeadow.Game;

/// <summary>The zone around a collector within which items come to it.</summary>
public sealed class PickUpController : Component
{
    [Designer]
    private Entity _collector = null!;

    private ICollector? _iCollector;
    /// <summary>
    /// Below zero means not known yet, and then items with a positive limit are refused.
    /// </summary>
    private float _radius = -1f;

    /// <summary>
    /// A null collider or another shape keeps the radius as it was.
    /// </summary>
    public void SetRadius(Collider? collider) =>
        _radius = collider switch
        {
            SphereCollider sphere => sphere.Radius,
            CapsuleCollider capsule => capsule.Radius,
            _ => _radius,
        };

    /// <summary>
    /// A limit of 0 or less accepts any zone. With a limit of 3, radius 2 passes and radius 5
    /// fails.
    /// </summary>
    public bool InsideRange(float maxPickUpRadius) =>
        maxPickUpRadius <= 0f || (_radius >= 0f && _radius <= maxPickUpRadius);

    protected override void OnFirstFrame()
    {
        _iCollector = _collector.Get<ICollector>();
        SetRadius(Entity.Get<Collider>());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_iCollector is not { CanPickUpResource: true } || other.Entity.Get<AbstractPickUpItem>() is not { } item)
            return;

        if (InsideRange(item.MaxRadiusToPickUp) && _iCollector.CanPickUpResourceData(item.ItemData))
            item.PickUp(_iCollector);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (
            _iCollector is Player
            && other.Entity.Get<AbstractPickUpItem>()
                is { ItemData: not ScriptableInventoryItem { CollectFromAnyDistanceWhenDetected: true } } item
        )
            item.CancelPickUp();
    }
}
