namespace RigCity.Engine;

/// <summary>Reads the layout sizes of a rectangle from its active layout elements (highest priority with an opinion; the largest among equals).</summary>
public static class LayoutUtility
{
    /// <summary>The minimum size along an axis (0 without an opinion).</summary>
    public static float GetMinSize(RectTransform rect, int axis) =>
        axis == 0 ? Read(rect, static e => e.MinWidth, 0f) : Read(rect, static e => e.MinHeight, 0f);

    /// <summary>The preferred size along an axis: at least the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        axis == 0
            ? Math.Max(Read(rect, static e => e.MinWidth, 0f), Read(rect, static e => e.PreferredWidth, 0f))
            : Math.Max(Read(rect, static e => e.MinHeight, 0f), Read(rect, static e => e.PreferredHeight, 0f));

    /// <summary>The flexible size along an axis (0 without an opinion).</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        axis == 0 ? Read(rect, static e => e.FlexibleWidth, 0f) : Read(rect, static e => e.FlexibleHeight, 0f);

    /// <summary>The preferred width.</summary>
    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);

    /// <summary>The preferred height.</summary>
    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    private static float Read(RectTransform rect, Func<ILayoutElement, float> property, float fallback)
    {
        var best = fallback;
        var bestPriority = int.MinValue;
        foreach (var component in rect.SceneObject.ComponentList)
        {
            if (component is not ILayoutElement element || component.IsDestroyed || (component is Behaviour behaviour && !behaviour.Enabled))
            {
                continue;
            }

            var value = property(element);
            if (value < 0f)
            {
                continue;
            }

            if (element.LayoutPriority > bestPriority)
            {
                best = value;
                bestPriority = element.LayoutPriority;
            }
            else if (element.LayoutPriority == bestPriority && value > best)
            {
                best = value;
            }
        }

        return best;
    }
}
