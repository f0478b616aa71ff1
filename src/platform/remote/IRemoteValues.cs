namespace Saltmeadow.Platform;

public enum RemoteOrigin
{
    /// <summary>Nothing was fetched and nothing is cached.</summary>
    Default,

    /// <summary>The values were kept from an earlier run.</summary>
    Cached,
    Remote,
}

/// <summary>Tuning values that can change without a new release.</summary>
public interface IRemoteValues
{
    /// <summary>Raised on the main thread, on a later frame than the request.</summary>
    event Action<RemoteOrigin>? FetchCompleted;

    /// <summary>The attributes let a service choose values for this player and this release.</summary>
    void Fetch(object userAttributes, object appAttributes);

    /// <summary>Whether the values hold the key, whatever its value.</summary>
    bool HasKey(string key);

    /// <summary>Gives <paramref name="fallback"/> when the key is missing or holds no finite number.</summary>
    float GetFloat(string key, float fallback = 0f);
}
