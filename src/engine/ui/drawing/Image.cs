/*
 * Adds at most one item to the frame's draw list, either a sprite or a plain rectangle. Draw first
 * drops what could not be seen, then narrows the area if the sprite's proportions are to be kept.
 */
namespace Saltmeadow.Engine;

/// <summary>A sprite, or without one a plain rectangle.</summary>
public sealed class Image : Graphic, IPointerArea
{
    [Designer]
    public Sprite? Sprite { get; set; }

    [Designer]
    public bool PreserveAspect { get; set; }

    [Designer]
    public Rect Uv { get; set; } = Rect.Unit;

    [Designer]
    public FillMethod Fill { get; set; }

    [Designer]
    public float FillAmount
    {
        get;
        set => field = MathX.Clamp01(value);
    } = 1f;

    /// <summary>Holds also at opacity 0.</summary>
    [Designer]
    public bool BlocksPointer { get; set; } = true;

    internal override void Draw(UiDrawList list, in UiFrame frame)
    {
        Rect area = frame.Area;
        // FillAmount counts only with a fill method; under None the picture is drawn whole even at
        // 0.
        if (Color.A <= 0f || area.Width <= 0f || area.Height <= 0f || (Fill != FillMethod.None && FillAmount <= 0f))
            return;

        if (PreserveAspect && Sprite is not null)
        {
            // Half the largest size of the sprite's shape that fits: aspect 2 in a 100 by 100 area
            // gives (50, 25), so 100 by 50 about the centre.
            Vector2 reach = new Vector2(Sprite.Aspect, 1f) * MathF.Min(area.Width / Sprite.Aspect, area.Height) / 2f;
            area = Rect.Between(area.Center - reach, area.Center + reach);
        }
        list.Items.Add(
            new()
            {
                Transform = frame.Transform,
                Clip = frame.Clip,
                Color = Color * frame.Tint,
                Area = area,
                Sprite = Sprite,
                Uv = Uv,
                Fill = Fill,
                FillAmount = FillAmount,
            }
        );
    }
}
