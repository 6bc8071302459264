namespace RigCity.Engine;

/// <summary>The inputs of a text layout: font, size in layout units, alignment, wrapping and line spacing.</summary>
public readonly record struct TextSettings(
    Font Font,
    float FontSize,
    TextAnchor Alignment,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow,
    float LineSpacing,
    bool RichText);
