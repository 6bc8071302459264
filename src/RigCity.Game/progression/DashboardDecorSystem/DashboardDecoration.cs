namespace DashboardDecorSystem;

/// <summary>The root component of a decoration template: which decoration it shows and how it meets its place's stock model.</summary>
public class DashboardDecoration : Behaviour
{
    public DashboardDecorationType type;
    public DashboardDecorationViewType viewType = DashboardDecorationViewType.AddView;

    public DashboardDecorationType Type => type;

    public DashboardDecorationViewType ViewType => viewType;

    /// <summary>
    /// Puts the object of every renderer of the decoration (its own and its active children's) on <paramref name="layer"/>;
    /// whether a child counts as active is decided within the decoration, so this also holds while the place around it
    /// is being switched on.
    /// </summary>
    public void ChangeLayer(int layer) => ChangeLayer(Transform, layer);

    private static void ChangeLayer(Transform node, int layer)
    {
        if (node.SceneObject.GetComponent<Renderer>() is not null)
        {
            node.SceneObject.Layer = layer;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.SceneObject.ActiveSelf)
            {
                ChangeLayer(child, layer);
            }
        }
    }
}
