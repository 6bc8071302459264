using CollectableSystem;

namespace RigCity.Content.Levels;

/// <summary>The pickup sets levels place along their routes; the collectable schedule decides in which levels they show.</summary>
public static class PickupPlans
{
    /// <summary>Three capsule-machine tokens and two coins of money, spread along the route between its start and its end.</summary>
    public static readonly IReadOnlyList<PickupPlan> Standard = new[]
    {
        new PickupPlan(CollectableType.Token, CollectableSizeType.Size2, 0.16f),
        new PickupPlan(CollectableType.Money, CollectableSizeType.Size3, 0.32f),
        new PickupPlan(CollectableType.Token, CollectableSizeType.Size2, 0.5f),
        new PickupPlan(CollectableType.Money, CollectableSizeType.Size3, 0.68f),
        new PickupPlan(CollectableType.Token, CollectableSizeType.Size2, 0.84f),
    };
}
