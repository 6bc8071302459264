/// <summary>Moves <see cref="root"/> and every object below it onto a layer.</summary>
public class RecursiveLayerChanger : LayerChanger
{
    public SceneObject? root;

    /// <inheritdoc />
    public override void SetLayer(int layer)
    {
        if (root.IsAlive())
        {
            SetLayerRecursively(root!.Transform, layer);
        }
    }

    private static void SetLayerRecursively(Transform placement, int layer)
    {
        placement.SceneObject.Layer = layer;
        for (var i = 0; i < placement.ChildCount; i++)
        {
            SetLayerRecursively(placement.GetChild(i), layer);
        }
    }
}
