namespace RigCity.Engine;

/// <summary>
/// Base of the layout groups: places the active children of its rectangle (those without an ignoring
/// <see cref="LayoutElement"/>) inside <see cref="Padding"/>, aligned by <see cref="ChildAlignment"/>, and reports the
/// size it needs as a layout element. Children are anchored to the group's top-left corner. It rebuilds in the
/// drawing step whenever a child is added, removed, switched on or off, resized or re-ordered, or its own settings or
/// size change.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController, ILayoutChangeSource
{
    [Serialized]
    private RectOffset padding = new();

    [Serialized]
    private TextAnchor childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> children = new();
    private Vector2 totalMin;
    private Vector2 totalPreferred;
    private Vector2 totalFlexible;
    private int settingsVersion;
    private int lastSignature;

    /// <summary>Space kept free inside the rectangle's edges (change it through this property or call <see cref="SetDirty"/>).</summary>
    public RectOffset Padding
    {
        get => padding;
        set
        {
            padding = value ?? new RectOffset();
            SetDirty();
        }
    }

    /// <summary>Where the children sit when they take less room than the group has.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => Set(ref childAlignment, value);
    }

    public float MinWidth => totalMin.X;

    public float PreferredWidth => totalPreferred.X;

    public float FlexibleWidth => totalFlexible.X;

    public float MinHeight => totalMin.Y;

    public float PreferredHeight => totalPreferred.Y;

    public float FlexibleHeight => totalFlexible.Y;

    public int LayoutPriority => 0;

    /// <summary>The group's rectangle.</summary>
    public RectTransform RectTransform => InterfaceLayer.RequireRectTransform(this);

    /// <summary>The children laid out at the last calculation.</summary>
    protected List<RectTransform> RectChildren => children;

    /// <summary>Makes the group rebuild in this frame's drawing step.</summary>
    public void SetDirty()
    {
        settingsVersion++;
        if (Transform is RectTransform rect)
        {
            rect.MarkLayoutChanged();
        }
    }

    /// <summary>Collects the children to lay out; derived groups call this first.</summary>
    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    bool ILayoutChangeSource.CheckChanged()
    {
        var hash = new HashCode();
        hash.Add(settingsVersion);
        var rect = RectTransform;
        hash.Add(rect.Rect.Size);
        for (var i = 0; i < rect.ChildCount; i++)
        {
            var child = rect.GetChild(i);
            hash.Add(child.InstanceId);
            hash.Add(child.SceneObject.ActiveSelf);
            hash.Add(child.LocalScale);
            if (child is RectTransform childRect)
            {
                hash.Add(childRect.LayoutVersion);
            }
        }

        var signature = hash.ToHashCode();
        var changed = signature != lastSignature;
        lastSignature = signature;
        return changed;
    }

    /// <summary>Records the sizes this group needs along an axis.</summary>
    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0)
        {
            (totalMin.X, totalPreferred.X, totalFlexible.X) = (min, preferred, flexible);
        }
        else
        {
            (totalMin.Y, totalPreferred.Y, totalFlexible.Y) = (min, preferred, flexible);
        }
    }

    protected float GetTotalMinSize(int axis) => axis == 0 ? totalMin.X : totalMin.Y;

    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;

    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts along an axis (from the left or the top).</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var requiredSpace = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        var available = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var surplus = available - requiredSpace;
        return (axis == 0 ? padding.left : padding.top) + (surplus * childAlignment.AlignmentOnAxis(axis));
    }

    /// <summary>Places a child along an axis at <paramref name="position"/> from the left or top edge, with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size, float scaleFactor = 1f)
    {
        var sizeDelta = child.SizeDelta;
        var anchored = child.AnchoredPosition;
        var pivot = child.Pivot;
        if (axis == 0)
        {
            sizeDelta.X = size;
            anchored.X = position + (size * pivot.X * scaleFactor);
        }
        else
        {
            sizeDelta.Y = size;
            anchored.Y = -position - (size * (1f - pivot.Y) * scaleFactor);
        }

        child.SetLayout(TopLeftAnchors(child.AnchorMin, axis), TopLeftAnchors(child.AnchorMax, axis), anchored, sizeDelta);
    }

    /// <summary>Places a child along an axis keeping its size.</summary>
    protected static void SetChildPositionAlongAxis(RectTransform child, int axis, float position, float scaleFactor = 1f)
    {
        var size = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
        SetChildAlongAxis(child, axis, position, size, scaleFactor);
    }

    /// <inheritdoc />
    protected override void OnEnable() => SetDirty();

    /// <inheritdoc />
    protected override void OnDisable() => SetDirty();

    protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetDirty();
        }
    }

    private static Vector2 TopLeftAnchors(Vector2 anchor, int axis) => axis == 0 ? new Vector2(0f, anchor.Y) : new Vector2(anchor.X, 1f);

    private void CollectChildren()
    {
        children.Clear();
        var rect = RectTransform;
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child && child.SceneObject.ActiveSelf && !IgnoresLayout(child))
            {
                children.Add(child);
            }
        }
    }

    private static bool IgnoresLayout(RectTransform child)
    {
        foreach (var component in child.SceneObject.ComponentList)
        {
            if (component is LayoutElement { Enabled: true, IgnoreLayout: true, IsDestroyed: false })
            {
                return true;
            }
        }

        return false;
    }
}
