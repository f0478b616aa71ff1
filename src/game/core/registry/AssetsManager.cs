/*
 * Hands out the assets that the designer sets on one shared instance. The static properties and
 * methods read its fields through Instance, so callers keep no reference of their own. The map
 * code depends on this: MapSwitchManager takes the default scene from MapAssetDB, and
 * MapStateManager takes the reset rules from it.
 */
using System.Diagnostics.CodeAnalysis;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>The one registry through which code reaches the designer's databases.</summary>
[Prefab(nameof(AssetsManager))]
public sealed partial class AssetsManager : Singleton<AssetsManager>
{
    [Designer]
    private BuildingAssetDB _buildingAssetDB = null!;

    /// <summary>
    /// Starts as a new object, where the other database fields start as null until the designer's
    /// value arrives.
    /// </summary>
    [Designer]
    private AllyUnitAssetDB _allyUnitAssetDB = new();

    [Designer]
    private ScriptableOutfitDB _scriptableOutfitDB = null!;

    /// <summary>
    /// May stay unset: the getter passes the null on, and the caller has to check for it.
    /// </summary>
    [Designer]
    private Template? _placeBuildingMapCell = null;

    [Designer]
    private Template? _secondPlaceBuildingMapCell = null;

    [Designer]
    private List<ItemAsset> _itemAssets = [];

    [Designer]
    private Settings _settings = null!;

    [Designer]
    private VisualSettings _visualSettings = null!;

    [Designer]
    private LevelUpAsset _levelUpAsset = null!;

    [Designer]
    private BuffAssetDB _buffAssetDB = null!;

    [Designer]
    private MapAssetDB _mapAssetDB = null!;

    [Designer]
    private GeneralQuestAssetDB? _generalQuestAssetDB = null;

    [Designer]
    private PlayerSkinAssetDB _playerSkinAssetDB = null!;

    [Designer]
    private SubscriptionAsset? _subscriptionAsset = null;

    [Designer]
    private Template? _interstitialChestPrefab = null;

    [Designer]
    private List<UpgradesAsset> _upgradesAssets = [];

    public static BuildingAssetDB BuildingAssetDB => Instance._buildingAssetDB;
    public static AllyUnitAssetDB AllyUnitAssetDB => Instance._allyUnitAssetDB;
    /// <summary>
    /// The list itself, not a copy: a caller that changes it also changes what
    /// TryGetItemAssetByItemId searches.
    /// </summary>
    public static List<ItemAsset> ItemAssets => Instance._itemAssets;
    public static List<UpgradesAsset> UpgradesAssets => Instance._upgradesAssets;
    /// <summary>
    /// Reaches into the outfit database, so it fails if that field is unset, while its neighbours
    /// would just return the null.
    /// </summary>
    public static List<ScriptableOutfit> Outfits => Instance._scriptableOutfitDB.Outfits;
    public static BuffAssetDB BuffAssetDB => Instance._buffAssetDB;
    public static SubscriptionAsset? SubscriptionAsset => Instance._subscriptionAsset;
    public static GeneralQuestAssetDB? GeneralQuestAssetDB => Instance._generalQuestAssetDB;
    public static Settings Settings => Instance._settings;
    public static VisualSettings VisualSettings => Instance._visualSettings;
    public static MapAssetDB MapAssetDB => Instance._mapAssetDB;
    public static PlayerSkinAssetDB PlayerSkinAssetDB => Instance._playerSkinAssetDB;

    /// <summary>
    /// Read through Instance by the caller, unlike the static properties above.
    /// </summary>
    public LevelUpAsset LevelUpAsset => _levelUpAsset;

    public static Template? GetPrefabPlaceMapCell() => Instance._placeBuildingMapCell;

    public static Template? GetSecondPrefabPlaceMapCell() => Instance._secondPlaceBuildingMapCell;

    public static Template? GetInterstitialChest() => Instance._interstitialChestPrefab;

    /// <summary>
    /// Walks the list in order, so the first match wins: if two assets share an id, the later one
    /// is never returned. The cost grows with the list.
    /// </summary>
    public bool TryGetItemAssetByItemId(string itemId, [NotNullWhen(true)] out ItemAsset? itemAsset)
    {
        foreach (ItemAsset candidate in _itemAssets)
        {
            if (candidate.id != itemId)
                continue;

            itemAsset = candidate;
            return true;
        }

        itemAsset = null;
        return false;
    }

    protected override void OnCreate() => EnsureOneCopy(true);
}
