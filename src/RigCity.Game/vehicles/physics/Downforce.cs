namespace VehiclePhysics;

/// <summary>
/// Presses the vehicle onto the ground at chosen points, growing with the square of its forward speed: each point
/// pushes with its full force at <see cref="maxDownforceSpeed"/> and more above it. Applied once per frame.
/// </summary>
public class Downforce : Behaviour
{
    public List<DownforcePoint> downforcePoints = new();

    /// <summary>Speed in m/s at which each point pushes with its <see cref="DownforcePoint.maxForce"/>.</summary>
    public float maxDownforceSpeed = 50f;

    /// <summary>The vehicle model of the same object, found at start.</summary>
    public VehicleController? vc;

    /// <summary>The force factor for a forward speed: (|speed| / <see cref="maxDownforceSpeed"/>)², unclamped.</summary>
    public float Factor(float forwardSpeed)
    {
        var share = MathF.Abs(forwardSpeed) / maxDownforceSpeed;
        return share * share;
    }

    protected override void Start() => vc = GetComponent<VehicleController>();

    protected override void Update()
    {
        if (!vc.IsAlive() || !vc!.vehicleBody.IsAlive())
        {
            return;
        }

        var factor = Factor(vc.ForwardVelocity);
        var down = -Transform.Up;
        foreach (var point in downforcePoints)
        {
            vc.vehicleBody!.AddForceAtPosition(down * (factor * point.maxForce), Transform.TransformPoint(point.position));
        }
    }

    /// <summary>One point of downforce.</summary>
    [Serializable]
    public sealed class DownforcePoint
    {
        /// <summary>Where the force acts, in the component's own space.</summary>
        public Vector3 position;

        /// <summary>Newtons at <see cref="maxDownforceSpeed"/>.</summary>
        public float maxForce;
    }
}
