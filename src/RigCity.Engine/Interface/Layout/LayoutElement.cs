/*
 * Holds hand-set layout sizes and hands them to the layout pass through ILayoutElement. Nothing is
 * computed here: the setters store a value through Set, and Changed then marks the rectangle so
 * that layout runs again. Enabling and disabling also call Changed, since LayoutGroup honours
 * IgnoreLayout just while this component is enabled.
 */
namespace RigCity.Engine;

/// <summary>
/// Overrides the layout sizes of its object (values below 0 leave the other elements' opinion), or takes the object
/// out of its parent's layout with <see cref="IgnoreLayout"/>. Priority 1, above graphics and groups.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    [Serialized]
    private bool ignoreLayout;

    /// <summary>
    /// Starts at -1, which means no opinion, so a newly added element overrides no size until one
    /// is set; 0 would be a real request for zero width.
    /// </summary>
    [Serialized]
    private float minWidth = -1f;

    [Serialized]
    private float minHeight = -1f;

    [Serialized]
    private float preferredWidth = -1f;

    [Serialized]
    private float preferredHeight = -1f;

    [Serialized]
    private float flexibleWidth = -1f;

    [Serialized]
    private float flexibleHeight = -1f;

    [Serialized]
    private int layoutPriority = 1;

    /// <summary>When set, parent layout groups skip this object.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set => Set(ref ignoreLayout, value);
    }

    public float MinWidth
    {
        get => minWidth;
        set => Set(ref minWidth, value);
    }

    public float MinHeight
    {
        get => minHeight;
        set => Set(ref minHeight, value);
    }

    public float PreferredWidth
    {
        get => preferredWidth;
        set => Set(ref preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => preferredHeight;
        set => Set(ref preferredHeight, value);
    }

    public float FlexibleWidth
    {
        get => flexibleWidth;
        set => Set(ref flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => flexibleHeight;
        set => Set(ref flexibleHeight, value);
    }

    public int LayoutPriority
    {
        get => layoutPriority;
        set => Set(ref layoutPriority, value);
    }

    /// <summary>
    /// Empty because the sizes are stored values with nothing to measure beforehand.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <inheritdoc />
    protected override void OnEnable() => Changed();

    /// <inheritdoc />
    protected override void OnDisable() => Changed();

    private void Set<T>(ref T field, T value)
    {
        // Writing an equal value does no layout work, so code may assign the same size every
        // frame. The default comparer also treats NaN as equal to NaN, which a plain == would not.
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Changed();
        }
    }

    private void Changed()
    {
        // On an object whose transform is not a RectTransform there is no rectangle to mark, so
        // the change is just stored.
        if (Transform is RectTransform rect)
        {
            rect.MarkLayoutChanged();
        }
    }
}
