namespace VehiclePhysics;

/// <summary>A designer offset added to the centre of mass of the body on the same object; re-applied whenever it changes.</summary>
public class CenterOfMass : Behaviour
{
    private const float ChangeThreshold = 1e-10f;

    /// <summary>Added to the body's own centre of mass, in body space.</summary>
    public Vector3 centerOfMassOffset;

    /// <summary>Whether the design view marks the centre of mass.</summary>
    public bool showCOM = true;

    /// <summary>Radius of the design view's marker.</summary>
    public float radius = 0.1f;

    /// <summary>Colour of the design view's marker.</summary>
    public Color gizmoColor = new(0f, 1f, 0f, 1f);

    /// <summary>The body's own centre of mass, taken at start.</summary>
    public Vector3 centerOfMass;

    /// <summary>The offset applied last.</summary>
    public Vector3 prevOffset;

    /// <summary>The body of the same object.</summary>
    public PhysicsBody? rb;

    protected override void Start()
    {
        rb = GetComponent<PhysicsBody>();
        if (rb is not null)
        {
            centerOfMass = rb.CenterOfMass;
        }
    }

    protected override void Update()
    {
        if (Vector3.DistanceSquared(centerOfMassOffset, prevOffset) < ChangeThreshold)
        {
            return;
        }

        if (rb.IsAlive())
        {
            rb!.CenterOfMass = centerOfMass + centerOfMassOffset;
        }

        prevOffset = centerOfMassOffset;
    }
}
