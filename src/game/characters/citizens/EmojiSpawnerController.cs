namespace Saltmeadow.Game;

/// <summary>Shows one emoji at a time, with a pause after each. Those asked for in between are dropped.</summary>
public sealed class EmojiSpawnerController : Component
{
    [Designer]
    private Entity _holderEmojis = null!;

    [Designer]
    private float _minDelayAfterSpawn;

    [Designer]
    private float _maxDelayAfterSpawn;

    private float _currentDelay;

    public void Init() => ResetCurrentDelay(0f);

    public bool TrySpawnEmoji(ParticleSystem? effect)
    {
        if (effect is null || _currentDelay > 0f)
            return false;

        SpawnEmoji(effect);
        return true;
    }

    public void SpawnEmoji(ParticleSystem effect)
    {
        effect.Entity.Copy(_holderEmojis).DestroyAfter(effect.Duration);
        ResetCurrentDelay(effect.Duration);
    }

    public void ResetCurrentDelay(float durationEmoji) =>
        _currentDelay = durationEmoji + Rng.Range(_minDelayAfterSpawn, _maxDelayAfterSpawn);

    protected override void OnUpdate()
    {
        if (_currentDelay > 0f)
            _currentDelay -= Time.Delta;
    }
}
