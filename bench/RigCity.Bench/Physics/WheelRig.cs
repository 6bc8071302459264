/*
 * Carries a body on four springs whose lengths come from batched raycasts. In each physics step
 * FixedUpdate fills the ray commands of one wheel, casts them and calls ApplySpring, which reads
 * the shared results before the next wheel overwrites them. Once all wheels are done, a forward
 * force drives the body on.
 */
using RigCity.Engine;

namespace RigCity.Bench.Physics;

/// <summary>
/// A bench stand-in for a ray-grid wheel set: each physics step every wheel casts its grid of rays as one batch into
/// persistent arrays, then pushes the body up with a spring and damper at the wheel, as the vehicles' wheels do.
/// </summary>
internal sealed class WheelRig : Behaviour
{
    public const int Wheels = 4;
    public const int RaysPerWheel = 9;
    private const float Radius = 0.4f;
    private const float Travel = 0.3f;
    private const float Stiffness = 60000f;
    private const float Damping = 6000f;

    private static readonly Vector3[] WheelPositions =
    {
        new(-0.8f, 0f, 1.4f), new(0.8f, 0f, 1.4f), new(-0.8f, 0f, -1.4f), new(0.8f, 0f, -1.4f),
    };

    /// <summary>
    /// One wheel's worth of rays, reused for each wheel and step so that casting needs no new
    /// arrays.
    /// </summary>
    private readonly RaycastCommand[] commands = new RaycastCommand[RaysPerWheel];
    private readonly RaycastHit[] results = new RaycastHit[RaysPerWheel];
    private PhysicsBody body = null!;

    public float Throttle { get; set; } = 3000f;

    public int HitsLastStep { get; private set; }

    protected override void Awake() => body = GetComponent<PhysicsBody>()!;

    protected override void FixedUpdate()
    {
        // A sleeping body gets no rays or forces, and HitsLastStep keeps the count of its last
        // awake step.
        if (body.IsSleeping)
        {
            return;
        }

        var transform = Transform;
        var up = transform.Up;
        HitsLastStep = 0;
        for (var wheel = 0; wheel < Wheels; wheel++)
        {
            var top = transform.TransformPoint(WheelPositions[wheel]) + (up * Radius);
            for (var i = 0; i < RaysPerWheel; i++)
            {
                // Spreads nine rays in a 3 × 3 grid round the wheel: ray 5 gets across = 0.125 and
                // along = 0.
                var across = ((i % 3) - 1) * 0.125f;
                var along = ((i / 3) - 1) * Radius;
                var origin = top + (transform.Right * across) + (transform.Forward * along);
                // The length is 1.14, slightly more than the 1.1 at which the spring starts to
                // push, so a wheel just clear of the ground still counts hits.
                commands[i] = new RaycastCommand(origin, -up, Travel + (2.1f * Radius));
            }

            HitsLastStep += Engine.Physics.RaycastBatch(commands, results);
            ApplySpring(wheel, up);
        }

        body.AddForce(transform.Forward * Throttle);
    }

    private void ApplySpring(int wheel, Vector3 up)
    {
        // Stays infinite when no ray hits, which makes the compression negative and ends the
        // method without a force.
        var nearest = float.PositiveInfinity;
        var point = Vector3.Zero;
        for (var i = 0; i < RaysPerWheel; i++)
        {
            if (results[i].HasHit && results[i].Distance < nearest)
            {
                nearest = results[i].Distance;
                point = results[i].Point;
            }
        }

        var compression = Travel + (2f * Radius) - nearest;
        if (compression <= 0f)
        {
            return;
        }

        var speed = Vector3.Dot(body.GetPointVelocity(point), up);
        // The damper opposes the contact point's speed along up, and the lower bound keeps the
        // wheel from pulling the body down. Compression 0.1 rising at 0.5 gives 6000 - 3000 =
        // 3000; rising at 2 gives 0.
        var force = MathF.Max(0f, (Stiffness * MathF.Min(compression, Travel)) - (Damping * speed));
        body.AddForceAtPosition(up * force, Transform.TransformPoint(WheelPositions[wheel]));
    }
}
