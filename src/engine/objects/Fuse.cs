namespace Saltmeadow.Engine;

/// <summary>Destroys its entity when the time is up.</summary>
internal sealed class Fuse : Component
{
    private double _end;

    public void Light(float seconds) => _end = Time.Now + seconds;

    protected internal override void OnUpdate()
    {
        if (Time.Now >= _end)
            Entity.Destroy();
    }
}
