/// <summary>Moves the listed objects (not their children) onto a layer.</summary>
public class CollectionLayerChanger : LayerChanger
{
    public List<SceneObject?> changedObjects = new();

    /// <inheritdoc />
    public override void SetLayer(int layer)
    {
        foreach (var changed in changedObjects)
        {
            if (changed.IsAlive())
            {
                changed!.Layer = layer;
            }
        }
    }

    /// <summary>Appends the object of every active mesh filter at or below <paramref name="root"/> (no duplicate test).</summary>
    public void CollectObjects(SceneObject root)
    {
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>())
        {
            changedObjects.Add(filter.SceneObject);
        }
    }
}
