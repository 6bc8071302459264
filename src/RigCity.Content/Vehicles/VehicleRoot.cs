using Game.DriverSystem;
using Game.Input;
using RigCity.Content.Dashboards;
using Game.Vehicle;
using VehiclePhysics;

namespace RigCity.Content.Vehicles;

/// <summary>The root of a vehicle template: body, vehicle model, root component and the controllers a step can drive.</summary>
internal sealed class VehicleRoot
{
    public VehicleRoot(string name, float mass, Vector3 centerOfMass)
    {
        Root = Templates.CreateRoot(name);
        Body = Root.AddComponent<PhysicsBody>();
        Body.mass = mass;
        Body.drag = 0.02f;
        Body.angularDrag = 0.4f;
        Body.CenterOfMass = centerOfMass;
        Body.interpolation = BodyInterpolation.Interpolate;
        Root.AddComponent<CenterOfMass>();
        Model = Root.AddComponent<VehicleController>();
        Info = Root.AddComponent<VehicleInfo>();
        Parking = Root.AddComponent<ParkingVehicleController>();
        Bounds = Root.AddComponent<ParkingBounds>();
        Parking.parkingBounds = Bounds;
    }

    public SceneObject Root { get; }

    public PhysicsBody Body { get; }

    public VehicleController Model { get; }

    public VehicleInfo Info { get; }

    public ParkingVehicleController Parking { get; }

    public ParkingBounds Bounds { get; }

    /// <summary>
    /// A drivable vehicle: the driving controller bound to <paramref name="driver"/>, then parking; a dashboard
    /// controller with <paramref name="dashboard"/>. Without one it gets the plain drive dashboard, whose lights button
    /// switches the head lights; a special dashboard's buttons are the vehicle's own command parts' to answer.
    /// </summary>
    public void MakeDrivable(VehicleType type, Driver? driver, float power, float brakeTorque, DriveVehicleDashboard? dashboard = null)
    {
        Info.type = type;
        Info.driver = driver;
        Model.engine.power = power;
        Model.brakes.maxTorque = brakeTorque;
        var driving = Root.AddComponent<DriverVehicleController>();
        driving.vehicleController = Model;
        Info.controllerInfos.Add(driving);
        Info.controllerInfos.Add(Parking);
        Info.dashboardController = Root.AddComponent<DashboardController>();
        Info.dashboardController.dashboardTemplates.Add(dashboard ?? DashboardContent.Drive);
        if (dashboard is null)
        {
            Root.AddComponent<HeadLightsSwitch>();
        }
    }

    /// <summary>A work vehicle's steering: a wider lock than a road vehicle's, for turns on the spot of a yard or a field.</summary>
    public void SteerTightly()
    {
        Model.steering.lowSpeedAngle = 40f;
        Model.steering.highSpeedAngle = 22f;
    }

    /// <summary>A trailer: no drive, only its parking controller, which a towing vehicle borrows.</summary>
    public void MakeTrailer(TrailerStand stand)
    {
        Model.trailer.isTrailer = true;
        Model.trailer.trailerStand = stand;
        Model.brakes.maxTorque = 1500f;
        Info.controllerInfos.Add(Parking);
    }

    /// <summary>Four parking triggers at the corners of the footprint and the footprint itself.</summary>
    public void AddFootprint(float width, float length, float height)
    {
        var halfWidth = (width * 0.5f) - 0.2f;
        var halfLength = (length * 0.5f) - 0.2f;
        foreach (var (x, z, name) in new[] { (-1f, 1f, "ParkingFL"), (1f, 1f, "ParkingFR"), (-1f, -1f, "ParkingRL"), (1f, -1f, "ParkingRR") })
        {
            Parking.parkingColliders.Add(VehicleParts.ParkingTrigger(Root, name, new Vector3(x * halfWidth, height, z * halfLength)));
        }

        Parking.triggerCount = Parking.parkingColliders.Count;
        Bounds.center = Vector3.Zero;
        Bounds.size = new Vector2(width, length);
    }

    /// <summary>The camera's follow point and the HUD's task point.</summary>
    public void AddPoints(float height)
    {
        Info.followPoint = VehicleParts.Point(Root, "FollowPoint", new Vector3(0f, height * 0.6f, 0f));
        Info.taskPoint = VehicleParts.Point(Root, "TaskPoint", new Vector3(0f, height + 0.6f, 0f));
    }

    public void AddAxle(WheelController left, WheelController right, AxleTuning tuning) => Model.axles.Add(VehicleParts.Axle(left, right, tuning));

    /// <summary>A left and a right wheel at ±<paramref name="halfTrack"/> and <paramref name="z"/>, on one axle.</summary>
    public void AddWheelPair(string name, float halfTrack, float z, WheelTuning wheel, AxleTuning tuning, VehicleMaterials materials)
    {
        var left = VehicleParts.Wheel(Root, name + "L", new Vector3(-halfTrack, wheel.Radius, z), wheel, materials);
        var right = VehicleParts.Wheel(Root, name + "R", new Vector3(halfTrack, wheel.Radius, z), wheel, materials);
        AddAxle(left, right, tuning);
    }

    /// <summary>Presses the vehicle down at its four corners, more the faster it goes.</summary>
    public void AddDownforce(float halfWidth, float halfLength, float height, float maxForce, float maxSpeed)
    {
        var downforce = Root.AddComponent<Downforce>();
        downforce.maxDownforceSpeed = maxSpeed;
        foreach (var (x, z) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            downforce.downforcePoints.Add(new Downforce.DownforcePoint { position = new Vector3(x * halfWidth, height, z * halfLength), maxForce = maxForce });
        }
    }
}
