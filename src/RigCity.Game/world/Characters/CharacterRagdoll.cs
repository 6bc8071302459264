using Managers;
using Game.Vehicle;
using R3;
using TrafficSystem;

namespace CharacterSystem;

/// <summary>
/// A figure that can be knocked down. Standing, its bone bodies are kinematic with their colliders off and one
/// trigger round the figure waits; the first solid object entering it switches the bones to physics in that step,
/// launches them away from the hitting body, and, on a fail-trigger figure hit by a player vehicle, shows the hit
/// effect and fails the level <see cref="failDelay"/> seconds later when that vehicle is the scenario's current one.
/// </summary>
public class CharacterRagdoll : Behaviour
{
    /// <summary>How many bodies of <see cref="ragdollBodies"/>, from the first, take the launch.</summary>
    public const int LaunchedBodies = 6;

    public bool isFailTrigger;
    public float failDelay = 0.3f;
    public float launchHeight = 0.1f;
    public float launchPower = 1f;
    public MinMaxFloat launchForceLimits = new(10f, 60f);
    public Transform? ragdollRoot;
    public Collider? ragdollTrigger;
    public int ignoreLayerMask;
    public PhysicsMaterial? physicsMaterial;
    public List<Collider> ragdollColliders = new();
    public List<PhysicsBody> ragdollBodies = new();

    private readonly ReactiveProperty<bool> _isRagdollOn = new(false);

    /// <summary>Whether the figure lies as a ragdoll.</summary>
    public ReadOnlyReactiveProperty<bool> IsRagdollOn => _isRagdollOn;

    /// <summary>The first bone body's object (the hips); none without bodies.</summary>
    public Transform? Hips => ragdollBodies.Count > 0 && ragdollBodies[0].IsAlive() ? ragdollBodies[0].Transform : null;

    /// <summary>
    /// The size of the launch impulse a body of <paramref name="mass"/> kg moving at <paramref name="velocity"/> gives
    /// the figure when it meets it along the horizontal direction <paramref name="towardsFigure"/> (unit or zero).
    /// </summary>
    public float LaunchForce(float mass, Vector3 velocity, Vector3 towardsFigure)
    {
        var travel = velocity.Flat().Normalized();
        var force = mass / 1000f * velocity.Length() * launchPower * Vector3.Dot(towardsFigure, travel);
        return launchForceLimits.Clamp(force);
    }

    /// <summary>Bone colliders on and bodies dynamic (the trigger off) when <paramref name="isActive"/>, the reverse otherwise.</summary>
    public void SetRagdollActive(bool isActive)
    {
        foreach (var collider in ragdollColliders)
        {
            if (collider.IsAlive())
            {
                collider.Enabled = isActive;
            }
        }

        foreach (var body in ragdollBodies)
        {
            if (body.IsAlive())
            {
                body.isKinematic = !isActive;
            }
        }

        if (ragdollTrigger.IsAlive())
        {
            ragdollTrigger!.Enabled = !isActive;
        }

        _isRagdollOn.Value = isActive;
    }

    /// <summary>Knocks the figure down without a launch (for designer data).</summary>
    public void RagdollOn() => SetRagdollActive(true);

    /// <summary>Fills the bone lists with every collider and body below <see cref="ragdollRoot"/>: the editor aid, also used by content code.</summary>
    public void Collect()
    {
        ragdollColliders.Clear();
        ragdollBodies.Clear();
        if (!ragdollRoot.IsAlive())
        {
            return;
        }

        ragdollColliders.AddRange(ragdollRoot!.SceneObject.GetComponentsInChildren<Collider>(true));
        ragdollBodies.AddRange(ragdollRoot.SceneObject.GetComponentsInChildren<PhysicsBody>(true));
    }

    protected override void Awake()
    {
        foreach (var collider in ragdollColliders)
        {
            if (collider.IsAlive())
            {
                collider.sharedMaterial = physicsMaterial;
            }
        }

        SetRagdollActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isRagdollOn.Value || other.isTrigger || other.GetComponentInParent<Pedestrian>().IsAlive() || (ignoreLayerMask & (1 << other.SceneObject.Layer)) != 0)
        {
            return;
        }

        var centre = ragdollTrigger.IsAlive() ? ragdollTrigger!.Bounds.Center : Transform.Position;
        SetRagdollActive(true);
        Launch(other.GetComponentInParent<PhysicsBody>(), centre);
        if (isFailTrigger && other.GetComponentInParent<VehicleInfo>() is { } vehicle && vehicle.IsAlive())
        {
            ReportHit(vehicle, centre);
        }
    }

    private void Launch(PhysicsBody? hitter, Vector3 centre)
    {
        if (!hitter.IsAlive())
        {
            return;
        }

        var towards = (centre - hitter!.Position).Flat().Normalized();
        var force = LaunchForce(hitter.mass, hitter.Velocity, towards);
        var direction = Vector3.Normalize(new Vector3(towards.X, launchHeight, towards.Z));
        var impulse = direction * force;
        for (var i = 0; i < ragdollBodies.Count && i < LaunchedBodies; i++)
        {
            if (ragdollBodies[i].IsAlive())
            {
                ragdollBodies[i].AddForce(impulse, ForceMode.Impulse);
            }
        }
    }

    private void ReportHit(VehicleInfo vehicle, Vector3 centre)
    {
        var level = PlayerContact.CurrentLevel;
        ObjectStorage.Instance.CreatePedestrianCollisionEffect(centre, Quaternion.Identity, level.IsAlive() ? level!.Transform : null);
        EngineObservable.Timer(failDelay).Subscribe((ragdoll: this, vehicle), static (_, state) => state.ragdoll.Fail(state.vehicle)).AddTo(this);
    }

    private void Fail(VehicleInfo vehicle)
    {
        var scenario = PlayerContact.Scenario;
        if (scenario is null)
        {
            return;
        }

        if (Hips is { } hips)
        {
            scenario.FailSourcePosition = hips.Position;
        }

        scenario.TryForceFail(vehicle);
    }
}
