using Game.Vehicle;

namespace Game.Scenario;

/// <summary>
/// A line to cross: a thin box trigger across the road, standing on the zone's origin. The first collider of any
/// player vehicle that touches it reaches it; detection is one-shot.
/// </summary>
public class FinishLine : GoalZone
{
    public BoxCollider? collider;

    /// <summary>Added on each side, in world units: x to the width, y and z to the box's height and depth (2 × each).</summary>
    public Vector3 colliderPadding;

    /// <summary>The trigger width the effects were authored for.</summary>
    public float referenceWidth = 1f;

    private VehicleInfo? _vehicle;

    /// <summary>Raised once, when the line is reached.</summary>
    public event Action? OnDetect;

    /// <summary>Set when the line was reached.</summary>
    public bool IsDetected { get; set; }

    /// <summary>The step's vehicle given to <see cref="Initialize"/>.</summary>
    public VehicleInfo? Vehicle => _vehicle;

    /// <summary>Makes the collider a trigger <paramref name="width"/> (plus padding) wide and fits the effects to it.</summary>
    public void Initialize(VehicleInfo vehicle, float width)
    {
        _vehicle = vehicle;
        if (!collider.IsAlive())
        {
            return;
        }

        var box = collider!;
        var scale = box.Transform.LossyScale;
        var padding = colliderPadding;
        var boxSize = new Vector3((width + (2f * padding.X)) / scale.X, 2f * padding.Y / scale.Y, 2f * padding.Z / scale.Z);
        box.isTrigger = true;
        box.size = boxSize;
        box.center = new Vector3(0f, boxSize.Y * 0.5f, 0f);
        ScaleEffects(new Vector3(boxSize.X / referenceWidth, 1f, 1f));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsDetected || !other.TryGetVehicle(out _))
        {
            return;
        }

        IsDetected = true;
        OnDetect?.Invoke();
    }
}
