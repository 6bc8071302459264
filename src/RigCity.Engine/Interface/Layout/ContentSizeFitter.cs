namespace RigCity.Engine;

/// <summary>
/// Sizes its own rectangle to the minimum or preferred layout size of its object (its text, image or layout group),
/// keeping the anchors; it rebuilds in the drawing step when that content changes.
/// </summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController, ILayoutChangeSource
{
    [Serialized]
    private FitMode horizontalFit;

    [Serialized]
    private FitMode verticalFit;

    private int lastSignature;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set => Set(ref horizontalFit, value);
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set => Set(ref verticalFit, value);
    }

    public void SetLayoutHorizontal() => Fit(0, horizontalFit);

    public void SetLayoutVertical() => Fit(1, verticalFit);

    bool ILayoutChangeSource.CheckChanged()
    {
        var rect = InterfaceLayer.RequireRectTransform(this);
        var signature = HashCode.Combine(rect.LayoutVersion, horizontalFit, verticalFit, rect.Rect.Size);
        var changed = signature != lastSignature;
        lastSignature = signature;
        return changed;
    }

    /// <inheritdoc />
    protected override void OnEnable() => InterfaceLayer.RequireRectTransform(this).MarkLayoutChanged();

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var rect = InterfaceLayer.RequireRectTransform(this);
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis == 0 ? RectTransformAxis.Horizontal : RectTransformAxis.Vertical, size);
    }

    private void Set(ref FitMode field, FitMode value)
    {
        if (field != value)
        {
            field = value;
            InterfaceLayer.RequireRectTransform(this).MarkLayoutChanged();
        }
    }
}
