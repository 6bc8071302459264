namespace RigCity.Engine;

/// <summary>
/// A label: <see cref="Value"/> laid out in its rectangle with <see cref="Font"/> (the shipped font when null) at
/// <see cref="FontSize"/> canvas units, aligned, wrapped and truncated as set, rich-text colour tags honoured (see
/// <see cref="RichText"/>), with an optional outline. As a layout element its preferred size is the text's size.
/// Layout is cached and redone only when the text, its settings or its rectangle change.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    [Serialized]
    private string value = string.Empty;

    [Serialized]
    private Font? font;

    [Serialized]
    private int fontSize = 14;

    [Serialized]
    private TextAnchor alignment = TextAnchor.UpperLeft;

    [Serialized]
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    [Serialized]
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;

    [Serialized]
    private float lineSpacing = 1f;

    [Serialized]
    private bool supportRichText = true;

    private readonly TextLayout layout = new();
    private readonly TextLayout measure = new();
    private LayoutKey layoutKey;
    private bool hasLayout;
    private LayoutKey widthKey;
    private LayoutKey heightKey;
    private bool hasWidth;
    private bool hasHeight;
    private float preferredWidth;
    private float preferredHeight;
    private int maxVisibleCharacters = -1;
    private int partialRunIndex = -1;
    private int partialLength;
    private string partialText = string.Empty;

    /// <summary>The text shown (null reads as empty).</summary>
    public string Value
    {
        get => value;
        set => Set(ref this.value, value ?? string.Empty);
    }

    /// <summary>The font; null uses <see cref="Engine.Font.Default"/>.</summary>
    public Font? Font
    {
        get => font;
        set => Set(ref font, value);
    }

    /// <summary>Size in canvas units (the ascender-to-descender height).</summary>
    public int FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, Math.Max(0, value));
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => Set(ref horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => Set(ref verticalOverflow, value);
    }

    /// <summary>Baseline distance as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    /// <summary>Whether colour tags are parsed (otherwise shown as written).</summary>
    public bool SupportRichText
    {
        get => supportRichText;
        set => Set(ref supportRichText, value);
    }

    /// <summary>The outline's colour.</summary>
    [field: Serialized]
    public Color32 OutlineColor { get; set; } = new(0, 0, 0, 255);

    /// <summary>The outline's thickness in canvas units; 0 draws none.</summary>
    [field: Serialized]
    public float OutlineWidth { get; set; }

    /// <summary>How many visible characters are drawn (−1: all); layout still places the whole text, so a reveal does not reflow.</summary>
    public int MaxVisibleCharacters
    {
        get => maxVisibleCharacters;
        set => maxVisibleCharacters = Math.Max(-1, value);
    }

    /// <summary>Number of visible characters of the text (tags excluded).</summary>
    public int CharacterCount
    {
        get
        {
            EnsureLayout(RectTransform.Rect.Size);
            return layout.CharacterCount;
        }
    }

    /// <summary>Number of laid-out lines in the current rectangle.</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout(RectTransform.Rect.Size);
            return layout.LineCount;
        }
    }

    public float MinWidth => 0f;

    /// <summary>Width of the longest line without wrapping (measured on demand, cached until the text or its settings change).</summary>
    public float PreferredWidth
    {
        get
        {
            CalculateLayoutInputHorizontal();
            return preferredWidth;
        }
    }

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    /// <summary>Height of the text wrapped at the rectangle's width (measured on demand, cached like the width).</summary>
    public float PreferredHeight
    {
        get
        {
            CalculateLayoutInputVertical();
            return preferredHeight;
        }
    }

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>The font actually used.</summary>
    internal Font EffectiveFont => font.IsAlive() ? font! : Engine.Font.Default;

    private TextSettings Settings => new(EffectiveFont, fontSize, alignment, horizontalOverflow, verticalOverflow, lineSpacing, supportRichText);

    public void CalculateLayoutInputHorizontal()
    {
        var key = KeyFor(Vector2.Zero);
        if (hasWidth && key == widthKey)
        {
            return;
        }

        measure.Measure(value, Settings with { HorizontalOverflow = HorizontalWrapMode.Overflow }, new Vector2(float.PositiveInfinity, float.PositiveInfinity));
        (preferredWidth, widthKey, hasWidth) = (measure.Width, key, true);
    }

    public void CalculateLayoutInputVertical()
    {
        var width = RectTransform.Rect.Width;
        var key = KeyFor(new Vector2(width, 0f));
        if (hasHeight && key == heightKey)
        {
            return;
        }

        measure.Measure(value, Settings with { VerticalOverflow = VerticalWrapMode.Overflow }, new Vector2(width, float.PositiveInfinity));
        (preferredHeight, heightKey, hasHeight) = (measure.Height, key, true);
    }

    private protected override void Draw(InterfaceDrawList list, in GraphicGeometry geometry, Color tint, bool isEffect)
    {
        if (value.Length == 0 || fontSize <= 0)
        {
            return;
        }

        var rect = geometry.Rect.Rect;
        EnsureLayout(rect.Size);
        var origin = new Vector2(geometry.Screen.X, geometry.Screen.Y + geometry.Screen.Height);
        var scale = geometry.PixelsPerUnit;
        var outline = OutlineWidth * scale;
        if (!isEffect && outline > 0f && OutlineColor.a > 0)
        {
            Color outlineTint = OutlineColor;
            outlineTint.a *= tint.a;
            DrawRuns(list, origin + new Vector2(outline, outline), scale, outlineTint, useTags: false);
            DrawRuns(list, origin + new Vector2(outline, -outline), scale, outlineTint, useTags: false);
            DrawRuns(list, origin + new Vector2(-outline, outline), scale, outlineTint, useTags: false);
            DrawRuns(list, origin + new Vector2(-outline, -outline), scale, outlineTint, useTags: false);
        }

        DrawRuns(list, origin, scale, tint, useTags: !isEffect);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        value ??= string.Empty;
    }

    private void DrawRuns(InterfaceDrawList list, Vector2 origin, float scale, Color tint, bool useTags)
    {
        var runs = layout.Runs;
        var colors = layout.Colors;
        var fontObject = EffectiveFont;
        var pixelSize = fontSize * scale;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (maxVisibleCharacters >= 0 && run.Start >= maxVisibleCharacters)
            {
                break;
            }

            var text = maxVisibleCharacters >= 0 && run.Start + run.Text.Length > maxVisibleCharacters
                ? Partial(i, run, maxVisibleCharacters - run.Start)
                : run.Text;
            var color = tint;
            if (useTags && run.ColorIndex >= 0)
            {
                color = colors[run.ColorIndex];
                color.a *= tint.a;
            }

            list.AddText(origin + new Vector2(run.X * scale, -run.Top * scale), text, pixelSize, color, fontObject);
        }
    }

    private string Partial(int runIndex, TextRun run, int length)
    {
        if (runIndex != partialRunIndex || length != partialLength)
        {
            partialRunIndex = runIndex;
            partialLength = length;
            partialText = run.Text[..length];
        }

        return partialText;
    }

    private void EnsureLayout(Vector2 size)
    {
        var key = KeyFor(size);
        if (hasLayout && key == layoutKey)
        {
            return;
        }

        layout.Layout(value, Settings, size);
        layoutKey = key;
        hasLayout = true;
        partialRunIndex = -1;
    }

    private LayoutKey KeyFor(Vector2 size) =>
        new(value, EffectiveFont, fontSize, alignment, horizontalOverflow, verticalOverflow, lineSpacing, supportRichText, size);

    private void Set<T>(ref T field, T newValue)
    {
        if (!EqualityComparer<T>.Default.Equals(field, newValue))
        {
            field = newValue;
            SetLayoutDirty();
        }
    }

    private readonly record struct LayoutKey(
        string Value,
        Font Font,
        int FontSize,
        TextAnchor Alignment,
        HorizontalWrapMode Horizontal,
        VerticalWrapMode Vertical,
        float LineSpacing,
        bool RichText,
        Vector2 Size);
}
