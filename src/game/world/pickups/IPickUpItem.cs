namespace Saltmeadow.Game;

/// <summary>Describes something that can be found or offered.</summary>
public interface IPickUpItem
{
    string NameItem { get; }
    string DescriptionItem { get; }
    Sprite? IconItem { get; }
    Template? PrefabItem { get; }

    /// <summary>What the pick-up window shows turning, in place of the icon.</summary>
    Template? PrefabItemForRender { get; }
    bool IsCollectedAfterConfirmation { get; }
    bool GetForRewardVideo { get; }
    bool CanRefuseItem { get; }

    /// <summary>The lying item is saved until it is collected.</summary>
    bool NeedSaveNotPickUpItem { get; }
    bool CanBeDestroyedAfterLifeTime { get; }
    float LifeTime { get; }
}
