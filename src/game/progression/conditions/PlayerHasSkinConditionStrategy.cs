namespace Saltmeadow.Game;

/// <summary>Whether a skin is owned. It is never put into words for the player.</summary>
public static class PlayerHasSkinConditionStrategy
{
    public static bool HasPlayerSkin(PlayerSkinAsset? skin) =>
        skin is not null && PlayerSkinManager.HasPlayerSkin(skin.Id);

    public static string GetTextCondition(PlayerSkinAsset? skin) => "";

    public static string GetExtendedTextCondition(PlayerSkinAsset? skin) => "";

    public static int GetCurrentProgress(PlayerSkinAsset? skin) => HasPlayerSkin(skin) ? 1 : 0;
}
