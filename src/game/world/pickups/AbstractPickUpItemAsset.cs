/*
 * Presents an item asset as something that can be found or offered, by forwarding its inherited
 * fields and adding designer-set rules for collecting it. ScriptablePickUpItem adds nothing of its
 * own and gives a concrete type to create or derive from.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>An item that can lie in the world. Its id doubles as its shown name.</summary>
public abstract class AbstractPickUpItemAsset : ItemAsset, IPickUpItem
{
    public string NameItem => id;
    public string DescriptionItem => Description;
    public Sprite? IconItem => icon2d;
    public Template? PrefabItem => prefab3d;
    /// <summary>
    /// May be null: the outfit window then shows IconItem in place of a turning model.
    /// </summary>
    public Template? PrefabItemForRender => PrefabForRender;
    public virtual bool NeedSaveNotPickUpItem => false;

    [Designer]
    public bool IsCollectedAfterConfirmation { get; private set; }

    [Designer]
    public bool GetForRewardVideo { get; private set; }

    [Designer]
    public bool CanRefuseItem { get; private set; }

    [Designer]
    public bool CanBeDestroyedAfterLifeTime { get; private set; }

    [Designer]
    public float LifeTime { get; private set; }

    [Designer]
    private string Description { get; set; } = "";

    [Designer]
    private Template? PrefabForRender { get; set; }
}

public class ScriptablePickUpItem : AbstractPickUpItemAsset;
