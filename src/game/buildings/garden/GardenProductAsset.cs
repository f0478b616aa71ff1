using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>A crop that a garden bed offers: its look in the window, its price and what grows on the bed.</summary>
[ContentFolder("gardens")]
public sealed class GardenProductAsset : Asset, IValidated
{
    /// <summary>The name shown in the window; it also keys the bed's saved record, so it never changes.</summary>
    public string NameProduct = "";
    public Sprite? IconProduct;

    /// <summary>The list's icon, when it should differ from <see cref="IconProduct"/>.</summary>
    public Sprite? IconForScroll;

    /// <summary>Shown, but not yet to be planted.</summary>
    public bool IsComingSoon;

    /// <summary>The price of one planting.</summary>
    public List<ItemInstance> resourcesToBuy = [];
    public List<ConditionData> conditions = [];

    /// <summary>Its root carries a <see cref="HolderGardenProducts"/>.</summary>
    public Template? PrefabHolderProduct;

    public bool IsReadyForPlant => CheckIsReadyPlant();

    public bool CheckIsReadyPlant()
    {
        string placement = $"{Name} + {NameProduct}";
        foreach (ConditionData condition in conditions)
        {
            if (!condition.IsConditionReady(placement))
                return false;
        }
        return true;
    }

    public string? Validate() =>
        NameProduct == "" ? "expected a nameProduct"
        : !IsComingSoon && PrefabHolderProduct is null ? "expected a prefabHolderProduct"
        : null;
}
