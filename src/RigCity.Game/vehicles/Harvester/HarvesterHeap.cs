namespace Game.Harvester;

/// <summary>The bunker heap shared by the collecting and the baling harvester: its first blend shape flattens it (100 empty, 0 full).</summary>
internal static class HarvesterHeap
{
    /// <summary>The identifier of the heap's tween.</summary>
    public const string UpdateHeapTweenId = "UpdateHeap";

    /// <summary>Kills every heap tween, then tweens the heap from its weight now to 100 − 100 × <paramref name="percent"/> over <paramref name="seconds"/>.</summary>
    public static void Update(SkinnedMeshRenderer? heap, float percent, float seconds)
    {
        Tween.Kill(UpdateHeapTweenId);
        if (!heap.IsAlive())
        {
            return;
        }

        Tween.To(() => heap!.GetBlendShapeWeight(0), weight => heap!.SetBlendShapeWeight(0, weight), 100f - (100f * percent), seconds)
            .SetId(UpdateHeapTweenId)
            .SetTarget(heap);
    }
}
