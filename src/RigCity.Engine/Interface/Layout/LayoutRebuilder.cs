namespace RigCity.Engine;

/// <summary>
/// Runs layout over a hierarchy: every active layout element calculates its sizes children first, then every
/// controller sets rectangles parents first (self controllers before the others of an object), the horizontal axis
/// before the vertical one. The interface layer rebuilds a canvas in the drawing step when one of its controllers saw
/// a change; <see cref="ForceRebuildLayoutImmediate"/> does it now for one rectangle's subtree.
/// </summary>
public sealed class LayoutRebuilder
{
    private readonly List<Component> components = new();

    /// <summary>Lays out the subtree of <paramref name="layoutRoot"/> now (its rectangles are brought up to date first and after).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        new LayoutRebuilder().Rebuild(layoutRoot);
    }

    /// <summary>Marks a rectangle's layout as changed so that the controllers above it rebuild in this frame's drawing step.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.MarkLayoutChanged();
    }

    /// <summary>Rebuilds when a controller under the root reports a change; true when it rebuilt.</summary>
    internal bool RebuildIfChanged(RectTransform root)
    {
        if (!AnyChanged(root))
        {
            return false;
        }

        components.Clear();
        Collect(root);
        Run();
        components.Clear();
        return true;
    }

    /// <summary>Asks every active change source under the node (all of them, so each remembers what it saw).</summary>
    private static bool AnyChanged(Transform node)
    {
        var sceneObject = node.SceneObject;
        if (!sceneObject.ActiveSelf)
        {
            return false;
        }

        var changed = false;
        var list = sceneObject.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is LayoutGroup or ContentSizeFitter && list[i] is Behaviour { Enabled: true, IsDestroyed: false } behaviour && ((ILayoutChangeSource)behaviour).CheckChanged())
            {
                changed = true;
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            changed |= AnyChanged(node.GetChild(i));
        }

        return changed;
    }

    internal void Rebuild(RectTransform root)
    {
        InterfaceLayer.SyncTree(root);
        components.Clear();
        Collect(root);
        Run();
        components.Clear();
        InterfaceLayer.SyncTree(root);
    }

    private void Run()
    {
        for (var i = components.Count - 1; i >= 0; i--)
        {
            Step(components[i], LayoutStep.CalculateHorizontal);
        }

        for (var i = 0; i < components.Count; i++)
        {
            Step(components[i], LayoutStep.SetHorizontal);
        }

        for (var i = components.Count - 1; i >= 0; i--)
        {
            Step(components[i], LayoutStep.CalculateVertical);
        }

        for (var i = 0; i < components.Count; i++)
        {
            Step(components[i], LayoutStep.SetVertical);
        }
    }

    private static void Step(Component component, LayoutStep step)
    {
        try
        {
            switch (step)
            {
                case LayoutStep.CalculateHorizontal when component is ILayoutElement element:
                    element.CalculateLayoutInputHorizontal();
                    break;
                case LayoutStep.CalculateVertical when component is ILayoutElement element:
                    element.CalculateLayoutInputVertical();
                    break;
                case LayoutStep.SetHorizontal when component is ILayoutController controller:
                    controller.SetLayoutHorizontal();
                    break;
                case LayoutStep.SetVertical when component is ILayoutController controller:
                    controller.SetLayoutVertical();
                    break;
            }
        }
        catch (Exception exception)
        {
            EngineHost.RequireCurrent().ReportException(exception, component);
        }
    }

    /// <summary>Pre-order: for each active object its self controllers, then its other layout components, then its children.</summary>
    private void Collect(Transform node)
    {
        var sceneObject = node.SceneObject;
        if (!sceneObject.ActiveSelf)
        {
            return;
        }

        var list = sceneObject.ComponentList;
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var component in list)
            {
                if (IsLayoutComponent(component) && (component is ILayoutSelfController) == (pass == 0))
                {
                    components.Add(component);
                }
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i));
        }
    }

    private enum LayoutStep
    {
        CalculateHorizontal,
        SetHorizontal,
        CalculateVertical,
        SetVertical,
    }

    private static bool IsLayoutComponent(Component component) =>
        (component is ILayoutElement or ILayoutController or ILayoutChangeSource)
        && !component.IsDestroyed
        && (component is not Behaviour behaviour || behaviour.Enabled);
}
