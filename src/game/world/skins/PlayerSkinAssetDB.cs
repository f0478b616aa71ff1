/*
 * Lists the known skins and colours with a default for each, and finds them by id.
 */
using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game;

public sealed class PlayerSkinAssetDB : Asset
{
    public PlayerSkinAsset DefaultSkin = null!;
    public List<PlayerSkinAsset> Skins = [];
    public PlayerColorAsset DefaultColor = null!;
    public List<PlayerColorAsset> Colors = [];

    /// <summary>
    /// The out value is assigned inside the null test, so a miss leaves it null.
    /// </summary>
    public bool TryGetSkinById(string? id, [NotNullWhen(true)] out PlayerSkinAsset? skin) =>
        (skin = GuidAsset.FindById(Skins, id)) is not null;

    public bool TryGetColorById(string? id, [NotNullWhen(true)] out PlayerColorAsset? color) =>
        (color = GuidAsset.FindById(Colors, id)) is not null;
}
