using Game.Vehicle;
using RigCity.Engine;
using VehiclePhysics;

namespace RigCity.Content.Tests.Driving;

/// <summary>Where a vehicle's rear axle (a tracked vehicle's middle) is and how long its wheelbase is, read from its model's wheels.</summary>
internal sealed class VehicleGeometry
{
    private readonly Vector3 rearLocal;

    public VehicleGeometry(VehicleInfo vehicle)
    {
        Vehicle = vehicle;
        Model = vehicle.GetComponent<VehicleController>()!;
        if (Model.tracks.trackedVehicle)
        {
            // A tracked vehicle turns about its middle; its track length stands in for the wheelbase.
            rearLocal = (AxleCentre(Model.axles[0]) + AxleCentre(Model.axles[^1])) * 0.5f;
            Wheelbase = Vector3.Distance(AxleCentre(Model.axles[0]), AxleCentre(Model.axles[^1]));
        }
        else
        {
            var fixedAxle = Model.axles.First(axle => axle.geometry.steerCoefficient == 0f);
            var steeredAxle = Model.axles.First(axle => axle.geometry.steerCoefficient != 0f);
            rearLocal = AxleCentre(fixedAxle);
            Wheelbase = Vector3.Distance(rearLocal, AxleCentre(steeredAxle));
        }

        RearOffset = -rearLocal.Z;
        var bounds = vehicle.GetComponent<ParkingBounds>();
        NoseReach = RearOffset + ((bounds?.size.Y ?? 4f) * 0.5f);
        var hitch = Model.trailer.AttachmentPoint;
        HitchBehindRearAxle = hitch is null ? 0f : rearLocal.Z - Vehicle.Transform.InverseTransformPoint(hitch.Position).Z;
        FootprintOffset = FootprintCentreZ() - rearLocal.Z;
    }

    public VehicleInfo Vehicle { get; }

    public VehicleController Model { get; }

    public float Wheelbase { get; }

    /// <summary>The radius the rear axle turns on at full lock when crawling, in metres.</summary>
    public float TurnRadius => Wheelbase / MathF.Tan(Model.steering.MaxAngle(1f) * MathX.Deg2Rad);

    /// <summary>How far the rear axle sits behind the vehicle's centre.</summary>
    public float RearOffset { get; }

    /// <summary>How far the vehicle's nose is ahead of its rear axle.</summary>
    public float NoseReach { get; }

    public Vector3 Centre => Flat(Vehicle.Transform.Position);

    /// <summary>How far the vehicle's own hitch point sits behind its rear axle (negative ahead of it); 0 without one.</summary>
    public float HitchBehindRearAxle { get; }

    /// <summary>
    /// How far the rear axle sits behind the middle of the parking footprint the vehicle is judged by: its own, or
    /// with what hangs on it (whose parking colliders it has taken) laid out straight behind it.
    /// </summary>
    public float FootprintOffset { get; }

    /// <summary>The middle of that footprint on the ground, with the rig straight.</summary>
    public Vector3 FootprintCentre => RearAxle + (Forward * FootprintOffset);

    public Vector3 RearAxle => Flat(Vehicle.Transform.TransformPoint(rearLocal));

    /// <summary>The vehicle's forward direction on the ground plane.</summary>
    public Vector3 Forward => Vector3.Normalize(Flat(Vehicle.Transform.Forward));

    /// <summary>Signed speed along the vehicle's forward axis.</summary>
    public float Speed => Model.ForwardVelocity;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    // The middle between the foremost and the hindmost parking collider along the vehicle's axis; a towed vehicle's
    // are placed behind the hitch at the distance its own hitch point now has from the towing vehicle's.
    private float FootprintCentreZ()
    {
        var parking = Vehicle.GetComponent<ParkingVehicleController>();
        if (parking is null || parking.ParkingColliders.Count == 0)
        {
            return 0f;
        }

        var front = float.MinValue;
        var back = float.MaxValue;
        foreach (var collider in parking.ParkingColliders)
        {
            var z = AlongAxis(collider!);
            front = MathF.Max(front, z);
            back = MathF.Min(back, z);
        }

        return (front + back) * 0.5f;
    }

    private float AlongAxis(Collider collider)
    {
        var owner = collider.GetComponentInParent<VehicleInfo>()!;
        if (owner == Vehicle)
        {
            // The designer's own placement where there is one, so a vehicle alone is judged exactly by its footprint.
            var own = collider.Transform;
            return own.Parent == Vehicle.Transform ? own.LocalPosition.Z : Vehicle.Transform.InverseTransformPoint(own.Position).Z;
        }

        var ownHitch = Model.trailer.AttachmentPoint!.Position;
        var towedHitch = owner.GetComponent<VehicleController>()!.trailer.AttachmentPoint!.Position;
        var behind = owner.Transform.InverseTransformPoint(towedHitch).Z - owner.Transform.InverseTransformPoint(collider.Transform.Position).Z;
        return Vehicle.Transform.InverseTransformPoint(ownHitch).Z - Vector3.Distance(ownHitch, towedHitch) - behind;
    }

    private Vector3 AxleCentre(Axle axle)
    {
        var left = Vehicle.Transform.InverseTransformPoint(axle.leftWheel.ControllerTransform!.Position);
        var right = Vehicle.Transform.InverseTransformPoint(axle.rightWheel.ControllerTransform!.Position);
        return new Vector3(0f, 0f, (left.Z + right.Z) * 0.5f);
    }
}
