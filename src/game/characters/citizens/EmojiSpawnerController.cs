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

    public bool TrySpawnEmoji(Template? emoji)
    {
        if (emoji?.Root.Get<ParticleSystem>() is not { } effect || _currentDelay > 0f)
            return false;

        SpawnEmoji(emoji, effect.Duration);
        return true;
    }

    /// <summary>Where the design puts it under the holder; a bubble that has gone comes back for the next.</summary>
    private void SpawnEmoji(Template emoji, float duration)
    {
        Entity root = emoji.Root;
        emoji
            .Take(_holderEmojis.ToWorld(root.LocalPosition), _holderEmojis.Rotation * root.LocalRotation, _holderEmojis)
            .DestroyAfter(duration);
        ResetCurrentDelay(duration);
    }

    public void ResetCurrentDelay(float durationEmoji) =>
        _currentDelay = durationEmoji + Rng.Range(_minDelayAfterSpawn, _maxDelayAfterSpawn);

    protected override void OnUpdate()
    {
        if (_currentDelay > 0f)
            _currentDelay -= Time.Delta;
    }
}
