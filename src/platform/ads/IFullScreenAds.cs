namespace Saltmeadow.Platform;

/// <summary>One format of advertisement that covers the screen. Each has to be loaded before it can be shown.</summary>
public interface IFullScreenAds
{
    event Action? Loaded;

    /// <summary>Like <see cref="DisplayFailed"/>, it carries the name of the error.</summary>
    event Action<string>? LoadFailed;
    event Action<string>? DisplayFailed;

    /// <summary>It was watched to the end. This comes before <see cref="Hidden"/>.</summary>
    event Action? RewardEarned;
    event Action? RevenuePaid;
    event Action? Hidden;

    bool IsReady(string unitId);

    void Load(string unitId);

    void Show(string unitId);
}
