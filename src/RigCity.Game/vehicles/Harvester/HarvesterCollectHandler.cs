namespace Game.Harvester;

/// <summary>The bunker heap grows with the cut share (its tween is "UpdateHeap").</summary>
public class HarvesterCollectHandler : HarvesterLogicHandler
{
    /// <summary>Skinned heap; its first blend shape is 100 when empty and 0 when full.</summary>
    public SkinnedMeshRenderer? harvesterHeap;

    /// <summary>Seconds of each heap tween.</summary>
    public float updateHeapTime;

    public override void CollectCorn(float percent) => HarvesterHeap.Update(harvesterHeap, percent, updateHeapTime);
}
