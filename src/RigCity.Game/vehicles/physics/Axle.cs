namespace VehiclePhysics;

/// <summary>An axle: its two wheels, its share of the drive torque, its differential and its geometry.</summary>
[Serializable]
public sealed class Axle
{
    private const float SolidAxleCamberLimit = 25f;

    public Wheel leftWheel = new();
    public Wheel rightWheel = new();

    /// <summary>Share of the drive torque, 0..1 (set by the transmission).</summary>
    public float bias;
    public Geometry geometry = new();

    /// <summary>Drive weight of the axle; 0 means not driven.</summary>
    public float powerCoefficient = 1f;
    public float differentialStrength;
    public DifferentialType differentialType = DifferentialType.LimitedSlip;

    /// <summary>The owning vehicle model.</summary>
    public VehicleController? vc;

    /// <summary>How the differential shares torque between the two wheels.</summary>
    public enum DifferentialType
    {
        Equal = 0,
        Open = 1,
        LimitedSlip = 2,
        Locking = 3,
    }

    public float Bias
    {
        get => bias;
        set => bias = MathX.Clamp01(value);
    }

    public bool IsPowered => powerCoefficient > 0f;

    /// <summary>Mean rpm of the two wheel colliders.</summary>
    public float RPM => (leftWheel.RPM + rightWheel.RPM) * 0.5f;

    /// <summary>Mean smoothed rpm of the two wheels.</summary>
    public float SmoothRPM => (leftWheel.SmoothRPM + rightWheel.SmoothRPM) * 0.5f;

    /// <summary>Sets the owner of the axle and of both wheels.</summary>
    public void Initialize(VehicleController owner)
    {
        vc = owner;
        leftWheel.Initialize(owner);
        rightWheel.Initialize(owner);
    }

    /// <summary>Shares <paramref name="torque"/> between the two wheels by the differential; nothing for a tracked vehicle.</summary>
    public void TorqueSplit(float torque)
    {
        if (vc is null || vc.tracks.trackedVehicle)
        {
            return;
        }

        var ls = MathF.Abs(leftWheel.SmoothRPM);
        var rs = MathF.Abs(rightWheel.SmoothRPM);
        var s = ls + rs;
        if (s == 0f || differentialType == DifferentialType.Equal)
        {
            leftWheel.Bias = 0.5f;
            rightWheel.Bias = 0.5f;
        }
        else if (differentialType == DifferentialType.Open)
        {
            leftWheel.Bias = MathF.Min(ls / s, 1f);
            rightWheel.Bias = MathF.Min(rs / s, 1f);
        }
        else if (differentialType is DifferentialType.LimitedSlip or DifferentialType.Locking)
        {
            SplitLimited(ls / s, rs / s);
        }

        leftWheel.MotorTorque = leftWheel.bias * torque;
        rightWheel.MotorTorque = rightWheel.bias * torque;
    }

    /// <summary>Axle geometry of one step: camber from the pair, anti-roll bar, solid-axle camber.</summary>
    public void Update()
    {
        if (vc is null)
        {
            return;
        }

        var left = leftWheel.wheelController;
        var right = rightWheel.wheelController;
        if (!left.IsAlive() || !right.IsAlive())
        {
            return;
        }

        if (!geometry.isSolid && (geometry.camberAtTop != 0f || geometry.camberAtBottom != 0f))
        {
            left!.SetCamber(geometry.camberAtTop, geometry.camberAtBottom);
            right!.SetCamber(geometry.camberAtTop, geometry.camberAtBottom);
        }

        ApplyAntiRollBar(left!, right!);
        if (geometry.isSolid)
        {
            ApplySolidAxleCamber(left!, right!);
        }
    }

    private void SplitLimited(float leftShare, float rightShare)
    {
        var lb = MathF.Min(Square(1f - leftShare), 1f);
        var rb = MathF.Min(Square(1f - rightShare), 1f);
        if (differentialType == DifferentialType.Locking)
        {
            lb = MathX.Clamp01(MathF.Pow(lb, 6f));
            rb = MathX.Clamp01(MathF.Pow(rb, 6f));
        }

        var sum = lb + rb;
        lb = sum > 0f ? MathX.Clamp01(lb / sum) : 0.5f;
        rb = sum > 0f ? MathX.Clamp01(rb / sum) : 0.5f;
        var k = MathX.Clamp01(1f - differentialStrength);
        if (lb < rb)
        {
            lb = MathX.Clamp01(lb + ((1f - (2f * lb)) * k));
            rb = MathX.Clamp01(1f - lb);
        }
        else
        {
            rb = MathX.Clamp01(rb + ((1f - (2f * rb)) * k));
            lb = MathX.Clamp01(1f - rb);
        }

        leftWheel.Bias = lb;
        rightWheel.Bias = rb;
    }

    private void ApplyAntiRollBar(WheelController left, WheelController right)
    {
        var body = vc!.vehicleBody;
        if (geometry.antiRollBarForce == 0f || !leftWheel.IsGrounded || !rightWheel.IsGrounded || !body.IsAlive() || body!.IsSleeping)
        {
            return;
        }

        var f = (leftWheel.SpringTravel - rightWheel.SpringTravel) * geometry.antiRollBarForce;
        body.AddForceAtPosition(-f * left.Transform.Up, left.Transform.Position);
        body.AddForceAtPosition(f * right.Transform.Up, right.Transform.Position);
    }

    private void ApplySolidAxleCamber(WheelController left, WheelController right)
    {
        var vehicle = vc!.Transform;
        var p = ((left.springTravelPoint + right.springTravelPoint) * 0.5f) - left.springTravelPoint;
        var a = Math.Clamp(VehicleController.AngleSigned(vehicle.Right, p, vehicle.Forward), -SolidAxleCamberLimit, SolidAxleCamberLimit);
        left.SetCamber(a);
        right.SetCamber(-a);
        geometry.camberAtTop = a;
        geometry.camberAtBottom = a;
    }

    private static float Square(float x) => x * x;

    /// <summary>Designer geometry of an axle.</summary>
    [Serializable]
    public sealed class Geometry
    {
        /// <summary>Steer angle factor: 0 for a fixed axle, negative for rear steering.</summary>
        public float steerCoefficient;
        public float camberAtTop;
        public float camberAtBottom;
        public bool isSolid;

        /// <summary>Newtons per unit of spring travel difference between the two wheels.</summary>
        public float antiRollBarForce;
    }
}
