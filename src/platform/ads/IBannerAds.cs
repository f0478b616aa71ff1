namespace Saltmeadow.Platform;

/// <summary>A strip at the bottom centre of the screen. It never stops the game.</summary>
public interface IBannerAds
{
    void Create(string unitId);

    void Show(string unitId);

    void Hide(string unitId);
}
