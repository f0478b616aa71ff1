namespace Saltmeadow.Engine;

public enum FontWeight
{
    Bold,
    ExtraBold,
}

public enum FillMethod
{
    None,
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,

    /// <summary>Round the centre, starting at twelve o'clock.</summary>
    Clockwise,
    CounterClockwise,
}

/// <summary>One picture or one letter of the interface.</summary>
public readonly record struct UiDraw
{
    /// <summary>From the element's own units to screen pixels, y up.</summary>
    public Matrix3x2 Transform { get; init; }

    /// <summary>In screen pixels; nothing is drawn outside it.</summary>
    public Rect Clip { get; init; }

    /// <summary>Group opacity is already multiplied in.</summary>
    public Color Color { get; init; }

    /// <summary>A picture's area. For a letter, X and Y are the pen on the baseline and Height is the em size.</summary>
    public Rect Area { get; init; }

    /// <summary>None draws a plain rectangle.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>The part of the sprite that is shown; beyond 0..1 there is nothing.</summary>
    public Rect Uv { get; init; }
    public FillMethod Fill { get; init; }
    public float FillAmount { get; init; }

    /// <summary>Zero for a picture.</summary>
    public char Letter { get; init; }
    public FontWeight Weight { get; init; }

    /// <summary>How far the letter is fattened, in ems. An outline is a text's letters drawn fat beneath it.</summary>
    public float Spread { get; init; }
}

/// <summary>The whole interface of one frame, back to front.</summary>
public sealed class UiDrawList
{
    public List<UiDraw> Items { get; } = [];

    /// <summary>How many of the first items the canvases in the world drew; the screen's follow.</summary>
    public int WorldCount { get; internal set; }
}
