namespace VehiclePhysics;

// Design-time set-up: build the axle list and place the centre of mass from the wheel colliders under the vehicle.
public partial class VehicleController
{
    public const string NoWheelsWarning = "No wheels found. Add wheels or set the axles up by hand.";
    public const string UnequalWheelsWarning = "There is unequal number of Left and Right wheels (L:";
    public const string UnequalWheelsWarningMiddle = ", R:";
    public const string UnequalWheelsWarningEnd = "). Assign the wheels to axles by hand.";
    public const string CenterWheelsWarning = "No Left or Right wheels have been found but multiple Center wheels found. Check the side set on each wheel.";
    public const string MissingAxlesWarning = "Wheels are missing or not set up. Assign the axles by hand.";
    public const string CenterOfMassWarning = "Center of mass could not be setup automatically. You might want to do this manually as COM drastically affects vehicle behavior.";

    private const float FrontAntiRollShare = 0.5f;
    private const float RearAntiRollDivisor = 2.5f;
    private const float CenterOfMassSpringShare = 0.45f;

    /// <summary>
    /// One axle per pair of left and right wheel colliders under the vehicle, front to back; none (with a warning)
    /// when there are no wheels, the sides do not pair up, or every wheel is centred.
    /// </summary>
    public List<Axle>? GetAxles()
    {
        var colliders = GetComponentsInChildren<WheelController>(true);
        if (colliders.Count == 0)
        {
            Log.Warning(NoWheelsWarning, this);
            return null;
        }

        var left = colliders.Where(wc => wc.VehicleSide == WheelController.Side.Left).ToList();
        var right = colliders.Where(wc => wc.VehicleSide == WheelController.Side.Right).ToList();
        if (left.Count != right.Count)
        {
            Log.Warning(UnequalWheelsWarning + left.Count + UnequalWheelsWarningMiddle + right.Count + UnequalWheelsWarningEnd, this);
            return null;
        }

        if (left.Count == 0)
        {
            Log.Warning(CenterWheelsWarning, this);
            return null;
        }

        left.Sort((a, b) => GetWheelZPosition(b, this).CompareTo(GetWheelZPosition(a, this)));
        right.Sort((a, b) => GetWheelZPosition(b, this).CompareTo(GetWheelZPosition(a, this)));
        var found = new List<Axle>(left.Count);
        for (var i = 0; i < left.Count; i++)
        {
            found.Add(new Axle
            {
                leftWheel = new Wheel { wheelController = left[i] },
                rightWheel = new Wheel { wheelController = right[i] },
            });
        }

        return found;
    }

    /// <summary>
    /// Fills an empty axle list from <see cref="GetAxles"/> with default geometry (the front axle steers, the rear
    /// does not), then places the centre of mass and initialises the model.
    /// </summary>
    public void SetDefaults()
    {
        if (axles is not null && axles.Count == 0)
        {
            var found = GetAxles();
            if (found is null || found.Count == 0)
            {
                Log.Warning(MissingAxlesWarning, this);
                return;
            }

            axles = found;
            SetDefaultGeometry();
        }

        if (!ResetCOM())
        {
            Log.Warning(CenterOfMassWarning, this);
        }

        Initialize();
    }

    /// <summary>
    /// Resets the body's centre of mass and sets the <see cref="CenterOfMass"/> offset so that it sits below the
    /// wheels' mean position by 0.45 of the first wheel's spring length. False without a body or that component.
    /// </summary>
    public bool ResetCOM()
    {
        vehicleBody = GetComponent<PhysicsBody>();
        var offset = GetComponent<CenterOfMass>();
        if (vehicleBody is null || offset is null)
        {
            return false;
        }

        var colliders = GetComponentsInChildren<WheelController>(true);
        if (colliders.Count == 0)
        {
            return true;
        }

        var mean = Vector3.Zero;
        foreach (var wc in colliders)
        {
            mean += Transform.InverseTransformPoint(wc.Transform.Position);
        }

        mean /= colliders.Count;
        vehicleBody.ResetCenterOfMass();
        var computed = vehicleBody.CenterOfMass;
        var springLength = colliders[0].spring?.maxLength ?? 0f;
        offset.centerOfMassOffset = mean - (Transform.Up * (CenterOfMassSpringShare * springLength)) - computed;
        return true;
    }

    private void SetDefaultGeometry()
    {
        var first = axles[0];
        first.geometry = new Axle.Geometry { steerCoefficient = 1f, antiRollBarForce = MaxSpringForce(first) * FrontAntiRollShare };
        if (axles.Count >= 2)
        {
            var last = axles[^1];
            last.geometry = new Axle.Geometry { steerCoefficient = 0f, antiRollBarForce = MaxSpringForce(last) / RearAntiRollDivisor };
        }

        foreach (var axle in axles)
        {
            axle.powerCoefficient = 1f;
            axle.Initialize(this);
        }
    }

    private static float MaxSpringForce(Axle axle) => axle.leftWheel.wheelController?.spring?.maxForce ?? 0f;
}
