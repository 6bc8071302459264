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
        components.Clear();
        Collect(root);
        var changed = false;
        foreach (var component in components)
        {
            if (component is ILayoutChangeSource source && source.CheckChanged())
            {
                changed = true;
            }
        }

        if (changed)
        {
            Run();
        }

        components.Clear();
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
            Guard(components[i], static c => (c as ILayoutElement)?.CalculateLayoutInputHorizontal());
        }

        SetControllers(horizontal: true);
        for (var i = components.Count - 1; i >= 0; i--)
        {
            Guard(components[i], static c => (c as ILayoutElement)?.CalculateLayoutInputVertical());
        }

        SetControllers(horizontal: false);
    }

    private void SetControllers(bool horizontal)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller)
            {
                if (horizontal)
                {
                    Guard(components[i], _ => controller.SetLayoutHorizontal());
                }
                else
                {
                    Guard(components[i], _ => controller.SetLayoutVertical());
                }
            }
        }
    }

    private static void Guard(Component component, Action<Component> action)
    {
        try
        {
            action(component);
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

    private static bool IsLayoutComponent(Component component) =>
        (component is ILayoutElement or ILayoutController or ILayoutChangeSource)
        && !component.IsDestroyed
        && (component is not Behaviour behaviour || behaviour.Enabled);
}
