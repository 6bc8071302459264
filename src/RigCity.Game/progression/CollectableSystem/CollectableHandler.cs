namespace CollectableSystem;

/// <summary>Sizes a level's pickups: each listed pickup takes the scale of its size class for its kind.</summary>
public class CollectableHandler : Behaviour
{
    public List<CollectableInfo> collectableInfos = new();

    /// <summary>Gives every listed pickup whose kind and class have a size that size as its uniform scale.</summary>
    public void ApplySizes()
    {
        var controller = CollectableController.Instance;
        foreach (var info in collectableInfos)
        {
            if (info?.collectable is { } item && item.IsAlive() && controller.TryGetCollectableSize(item.Type, info.sizeType, out var size))
            {
                item.Transform.LocalScale = new Vector3(size);
            }
        }
    }

    /// <summary>Editing aid: lists every active pickup below the handler not listed yet (size class None) and drops empty entries.</summary>
    public void Collect()
    {
        collectableInfos.RemoveAll(info => info?.collectable is null || !info.collectable.IsAlive());
        foreach (var item in SceneObject.GetComponentsInChildren<CollectableItem>(false))
        {
            if (!collectableInfos.Exists(info => info.collectable == item))
            {
                collectableInfos.Add(new CollectableInfo { collectable = item });
            }
        }
    }

    protected override void Awake() => ApplySizes();

    /// <summary>A pickup of the level and its size class.</summary>
    [Serializable]
    public sealed class CollectableInfo
    {
        public CollectableItem? collectable;
        public CollectableSizeType sizeType;
    }
}
