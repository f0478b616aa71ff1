/*
 * Keeps the owned and worn ids in the game state's PlayerSkinState and announces changes through
 * static events. Load must run first: it binds that state and replaces worn ids that are missing,
 * unowned or unknown. A change is stored and then announced, and only for an owned id that is not
 * yet worn. A try-on is announced without being stored or checked for ownership, and ends when the
 * worn id is announced in the same way.
 */
namespace Saltmeadow.Game;

/// <summary>The skins and colours that the player owns and wears. Trying one on shows it without saving it.</summary>
public static class PlayerSkinManager
{
    private static PlayerSkinState _playerSkinState = null!;

    public static event Action<string>? OnChangePlayerSkin;
    public static event Action<string>? OnTryOnPlayerSkin;
    public static event Action<string>? OnChangePlayerColor;
    public static event Action<string>? OnTryOnPlayerColor;

    /// <summary>
    /// Not null once Load has run, since Repair answers either a tested id or the default's.
    /// </summary>
    public static string CurrentSkinId => _playerSkinState.CurrentSkinId!;
    public static string CurrentColorId => _playerSkinState.CurrentColorId!;

    private static PlayerSkinAssetDB Database => AssetsManager.PlayerSkinAssetDB;

    public static void Load()
    {
        PlayerSkinState state = _playerSkinState = AssetsManager.GameState.PlayerSkinState;
        state.CurrentSkinId = Repair(state.AvailableSkins, state.CurrentSkinId, Database.Skins, Database.DefaultSkin);
        state.CurrentColorId = Repair(
            state.AvailableColors,
            state.CurrentColorId,
            Database.Colors,
            Database.DefaultColor
        );
    }

    /// <summary>
    /// A new list on each call, so a caller may sort or filter it without disturbing the database;
    /// the assets themselves are shared.
    /// </summary>
    public static List<PlayerSkinAsset> GetPlayerSkinAssets() => [.. Database.Skins];

    public static List<PlayerColorAsset> GetPlayerColorAssets() => [.. Database.Colors];

    public static bool HasPlayerSkin(string id) => _playerSkinState.AvailableSkins.Contains(id);

    public static bool HasPlayerColor(string id) => _playerSkinState.AvailableColors.Contains(id);

    public static void TryAddPlayerSkin(string id)
    {
        if (!HasPlayerSkin(id))
            _playerSkinState.AvailableSkins.Add(id);
    }

    public static void TryAddPlayerColor(string id)
    {
        if (!HasPlayerColor(id))
            _playerSkinState.AvailableColors.Add(id);
    }

    public static void TryChangePlayerSkin(string id)
    {
        if (id == CurrentSkinId || !HasPlayerSkin(id))
            return;

        // Stored before the event, so that a listener reading CurrentSkinId gets the new id.
        _playerSkinState.CurrentSkinId = id;
        OnChangePlayerSkin?.Invoke(id);
    }

    public static void TryChangePlayerColor(string id)
    {
        if (id == CurrentColorId || !HasPlayerColor(id))
            return;

        _playerSkinState.CurrentColorId = id;
        OnChangePlayerColor?.Invoke(id);
    }

    public static void TryOnPlayerSkin(string id) => OnTryOnPlayerSkin?.Invoke(id);

    public static void TryOnPlayerColor(string id) => OnTryOnPlayerColor?.Invoke(id);

    /// <summary>Ends a preview.</summary>
    public static void ChangeSkinOnCurrent() => TryOnPlayerSkin(CurrentSkinId);

    /// <summary>Ends a preview.</summary>
    public static void ChangeColorOnCurrent() => TryOnPlayerColor(CurrentColorId);

    public static void RemovePlayerSkin(string id)
    {
        _playerSkinState.AvailableSkins.Remove(id);
        // The switch passes the tests in TryChangePlayerSkin, so it takes place only if the
        // default is owned and not already worn.
        if (id == CurrentSkinId)
            TryChangePlayerSkin(Database.DefaultSkin.Id);
    }

    public static void RemovePlayerColor(string id)
    {
        _playerSkinState.AvailableColors.Remove(id);
        if (id == CurrentColorId)
            TryChangePlayerColor(Database.DefaultColor.Id);
    }

    /// <summary>Gives a player who owns nothing the default, and answers the id to wear.</summary>
    private static string Repair<T>(List<string> owned, string? worn, List<T> known, T fallback)
        where T : GuidAsset
    {
        if (owned.Count == 0)
            owned.Add(fallback.Id);
        // The worn id must be both owned and still in the database. An owned id whose asset is
        // gone gives way to the default but stays in the owned list.
        return worn is not null && owned.Contains(worn) && GuidAsset.FindById(known, worn) is not null
            ? worn
            : fallback.Id;
    }
}
