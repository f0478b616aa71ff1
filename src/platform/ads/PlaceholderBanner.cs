/*
 * Stands in for a banner with one strip entity, spawned on the first Show after Create and from
 * then on switched on and off.
 */
namespace Saltmeadow.Platform;

/// <summary>The strip shown where a banner would be.</summary>
public sealed class PlaceholderBanner : IBannerAds
{
    private Entity? _strip;
    private bool _isCreated;

    public bool IsShown => _strip.IsAlive() && _strip.IsActiveSelf;

    public void Create(string unitId) => _isCreated = true;

    public void Show(string unitId)
    {
        if (!_isCreated)
            return;

        // A strip that has been destroyed is spawned anew, so Show works again after its loss.
        if (!_strip.IsAlive())
        {
            _strip = App.Content.Get<Template>(nameof(PlaceholderBanner)).Spawn();
            _strip.KeepAcrossScenes();
        }
        _strip.SetActive(true);
    }

    public void Hide(string unitId)
    {
        if (_strip.IsAlive())
            _strip.SetActive(false);
    }
}
