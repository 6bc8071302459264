/*
 * Measures and places children for both rows and columns; the isVertical argument tells which one
 * the caller is. CalcAlongAxis adds up child sizes and stores the totals, and SetChildrenAlongAxis
 * later reads those totals back to share out the real size, so it must run after CalcAlongAxis for
 * the same axis. Both get their figures from GetChildSizes and must pass it the same flags, or the
 * shares no longer add up to the group's size. Each handles two cases: the axis the children are
 * stacked on, and the axis across it.
 */
namespace RigCity.Engine;

/// <summary>
/// Lays children in a row or a column with <see cref="Spacing"/> between them. With child control on an axis the group
/// sets the children's sizes from their layout sizes (minimum, preferred, then flexible share of the surplus; force
/// expand makes every child flexible); without it the children keep their sizes and are only placed. With child scale
/// on an axis the children's local scale counts in their footprint.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [Serialized]
    private float spacing;

    [Serialized]
    private bool childForceExpandWidth = true;

    [Serialized]
    private bool childForceExpandHeight = true;

    [Serialized]
    private bool childControlWidth = true;

    [Serialized]
    private bool childControlHeight = true;

    [Serialized]
    private bool childScaleWidth;

    [Serialized]
    private bool childScaleHeight;

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => Set(ref childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => Set(ref childForceExpandHeight, value);
    }

    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => Set(ref childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => Set(ref childControlHeight, value);
    }

    public bool ChildScaleWidth
    {
        get => childScaleWidth;
        set => Set(ref childScaleWidth, value);
    }

    public bool ChildScaleHeight
    {
        get => childScaleHeight;
        set => Set(ref childScaleHeight, value);
    }

    /// <summary>Totals the children's sizes along an axis; <paramref name="isVertical"/> says whether children stack vertically.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var useScale = axis == 0 ? childScaleWidth : childScaleHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var totalMin = combinedPadding;
        var totalPreferred = combinedPadding;
        var totalFlexible = 0f;
        // True when the axis runs across the stacking direction: the height of a row or the width
        // of a column.
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        foreach (var child in children)
        {
            var (min, preferred, flexible) = GetChildSizes(child, axis, controlSize, forceExpand);
            // Flexible weight is scaled as well, because SetChildrenAlongAxis multiplies the
            // finished child size, surplus share included, by the same scale.
            if (useScale)
            {
                var scale = Scale(child, axis);
                min *= scale;
                preferred *= scale;
                flexible *= scale;
            }

            if (alongOtherAxis)
            {
                // Across the stack the children lie side by side, so the largest one decides;
                // along it the sizes add up.
                totalMin = Math.Max(min + combinedPadding, totalMin);
                totalPreferred = Math.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }

        if (!alongOtherAxis && children.Count > 0)
        {
            // The loop adds a spacing after every child, so the last one is taken back: three
            // children of 50 with spacing 10 reach 180 and end at 170. An empty group added none
            // and keeps just its padding.
            totalMin -= spacing;
            totalPreferred -= spacing;
        }

        // Preferred is lifted to at least the minimum, which the interpolation in
        // SetChildrenAlongAxis relies on.
        SetLayoutInputForAxis(totalMin, Math.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    /// <summary>Sizes and places the children along an axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var rect = RectTransform.Rect;
        var size = axis == 0 ? rect.Width : rect.Height;
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var useScale = axis == 0 ? childScaleWidth : childScaleHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var alignment = ChildAlignment.AlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        var innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var children = RectChildren;
        if (alongOtherAxis)
        {
            foreach (var child in children)
            {
                var (min, preferred, flexible) = GetChildSizes(child, axis, controlSize, forceExpand);
                var scale = useScale ? Scale(child, axis) : 1f;
                // A flexible child fills the inner size, while another stops at its preferred
                // size. With size 200, padding 20, minimum 50 and preferred 80, the first gets 180
                // and the second 80.
                var required = Math.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                var start = GetStartOffset(axis, required * scale);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required, scale);
                }
                else
                {
                    // The child keeps its own size and is aligned inside the slot: a slot of 180,
                    // a child of 80 and alignment 0.5 shift it by 50.
                    var offsetInCell = (required - (axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y)) * alignment;
                    SetChildPositionAlongAxis(child, axis, start + offsetInCell, scale);
                }
            }

            return;
        }

        float position = axis == 0 ? Padding.left : Padding.top;
        var flexibleMultiplier = 0f;
        // These totals already contain the padding, so they compare directly with the full size of
        // the rectangle.
        var totalPreferred = GetTotalPreferredSize(axis);
        var totalMin = GetTotalMinSize(axis);
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            var totalFlexible = GetTotalFlexibleSize(axis);
            if (totalFlexible == 0f)
            {
                // Nobody takes the surplus, so the whole block is aligned instead. Padding is
                // removed from the total first because GetStartOffset adds it again.
                position = GetStartOffset(axis, totalPreferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            }
            else
            {
                // Size per unit of flexible weight: a surplus of 60 over a total weight of 3 gives
                // 20, so a child of weight 2 grows by 40.
                flexibleMultiplier = surplus / totalFlexible;
            }
        }

        // Tells how far the group is between its minimum (0) and preferred (1) size. At size 150
        // with totals 100 and 200 it is 0.5, so a child of minimum 20 and preferred 60 gets 40.
        // Below the minimum it stays 0 and the children run past the edge. Equal totals skip the
        // division by zero, and Lerp's two ends then normally match anyway.
        var minMaxLerp = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        foreach (var child in children)
        {
            var (min, preferred, flexible) = GetChildSizes(child, axis, controlSize, forceExpand);
            var scale = useScale ? Scale(child, axis) : 1f;
            var childSize = MathX.Lerp(min, preferred, minMaxLerp) + (flexible * flexibleMultiplier);
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, position, childSize, scale);
            }
            else
            {
                // Force expand can make the slot larger than a child whose size is not controlled:
                // a child of 50 in a slot of 70 moves by 10 at alignment 0.5.
                var offsetInCell = (childSize - (axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y)) * alignment;
                SetChildPositionAlongAxis(child, axis, position + offsetInCell, scale);
            }

            // The child size is unscaled, so the next child starts after the scaled footprint plus
            // one spacing.
            position += (childSize * scale) + spacing;
        }
    }

    private static float Scale(RectTransform child, int axis) => axis == 0 ? child.LocalScale.X : child.LocalScale.Y;

    private static (float Min, float Preferred, float Flexible) GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand)
    {
        float min;
        float preferred;
        float flexible;
        if (!controlSize)
        {
            // An uncontrolled child counts with its present size as both minimum and preferred, so
            // it is neither shrunk nor stretched.
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }

        if (forceExpand)
        {
            // Raises weights below 1 and keeps larger ones. It applies to uncontrolled children
            // too, which spreads their slots without resizing them.
            flexible = Math.Max(flexible, 1f);
        }

        return (min, preferred, flexible);
    }
}
