using QelKit.Extensions.Basic;

namespace Utils;

/// <summary>When first started, marks the listed objects (or, with an empty list, everything below this object) as static scenery batched under this object.</summary>
public class StaticBatcher : Behaviour
{
    public List<SceneObject?> objects = new();

    protected override void Start()
    {
        if (objects.IsFilled())
        {
            StaticBatchingUtility.Combine(objects.Where(item => item.IsAlive()).Select(item => item!).ToArray(), SceneObject);
        }
        else
        {
            StaticBatchingUtility.Combine(SceneObject);
        }
    }
}
