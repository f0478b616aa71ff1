namespace Saltmeadow.Game;

/// <summary>Goods that are only seen: flying to a building site, or knocked out of the player's hands.</summary>
public sealed class NotPickUpItem : Component, IReusable
{
    [Designer]
    private float _forceLaunch = 200f;

    [Designer]
    private float _factorY = 3f;

    [Designer]
    private float _delayToDestroy = 10f;

    [Designer]
    private Rigidbody _rb = null!;

    [Designer]
    private Text? _numberResourcesText;

    /// <summary>A copy of the goods that goes by itself after a while. Do not keep it: it is shown again.</summary>
    public static NotPickUpItem Show(Template goods, Vector3 position)
    {
        NotPickUpItem item = goods.Take(position, Quaternion.Identity).Require<NotPickUpItem>();
        item.Entity.DestroyAfter(item._delayToDestroy);
        return item;
    }

    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t) =>
        Vector3.Lerp(start, end, MathX.Clamp01(t)) + Vector3.Up * (4f * height * t * (1f - t));

    public void LaunchRandom() =>
        _rb.AddForce(new Vector3(Rng.Range(-1f, 1f), _factorY, Rng.Range(-1f, 1f)).Normalized * _forceLaunch);

    public void AddTextNumberResources(double q) => _numberResourcesText?.Value = $"{q}";

    public void MoveInParabola(Vector3 start, Vector3 end, float height, float time)
    {
        _rb.IsKinematic = true;
        _numberResourcesText?.Entity.SetActive(false);
        Run(Fly(start, end, height, time));
    }

    // The body, the label and its text set themselves back.
    void IReusable.Reuse() { }

    private IEnumerable<Wait> Fly(Vector3 start, Vector3 end, float height, float time)
    {
        for (float flown = 0f; flown < time; flown += Time.Delta)
        {
            Entity.Position = Parabola(start, end, height, flown / time);
            yield return Wait.Frame;
        }
        Entity.Destroy();
    }
}
