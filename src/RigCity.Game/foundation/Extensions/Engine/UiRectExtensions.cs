namespace QelKit.Extensions.Engine;

/// <summary>Edge offsets of a UI rectangle from its anchors, one edge at a time.</summary>
public static class UiRectExtensions
{
    /// <summary>The lower-left offset becomes (<paramref name="value"/>, its old y).</summary>
    public static void SetLeftOffset(this RectTransform rect, float value) => rect.OffsetMin = rect.OffsetMin with { X = value };

    /// <summary>The upper-right offset becomes (−<paramref name="value"/>, its old y).</summary>
    public static void SetRightOffset(this RectTransform rect, float value) => rect.OffsetMax = rect.OffsetMax with { X = -value };

    /// <summary>The upper-right offset becomes (its old x, −<paramref name="value"/>).</summary>
    public static void SetTopOffset(this RectTransform rect, float value) => rect.OffsetMax = rect.OffsetMax with { Y = -value };

    /// <summary>The lower-left offset becomes (its old x, <paramref name="value"/>).</summary>
    public static void SetBottomOffset(this RectTransform rect, float value) => rect.OffsetMin = rect.OffsetMin with { Y = value };
}
