namespace Saltmeadow.Game.Common.RTHelper;

/// <summary>The layout rectangle of a thing; none when the thing is missing or has none.</summary>
public static class Cast
{
    public static UiRect? RT(this Entity? entity) => entity.IsAlive() ? entity.Get<UiRect>() : null;

    public static UiRect? RT(this Component? component) => component.IsAlive() ? component.Entity.RT() : null;
}
