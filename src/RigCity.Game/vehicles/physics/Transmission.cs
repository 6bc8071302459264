namespace VehiclePhysics;

/// <summary>An automatic gearbox that only ever selects reverse, neutral and first gear.</summary>
[Serializable]
public sealed class Transmission
{
    private const float ShiftSpeed = 1f;
    private const float ForwardShiftSpeed = 0.2f;
    private const float ReverseThrottle = -0.05f;

    /// <summary>Forward ratios, first gear first.</summary>
    public List<float> forwardGears = new() { 8f, 5.5f, 4f, 3f, 2.2f, 1.7f, 1.3f };

    /// <summary>Reverse ratios (negative), first reverse gear first.</summary>
    public List<float> reverseGears = new() { -5f };

    /// <summary>Reverse ratios (last reverse gear first), neutral, forward ratios; built at initialisation.</summary>
    public List<float> gears = new();

    /// <summary>The owning vehicle model.</summary>
    public VehicleController? vc;

    /// <summary>Negative reverse, 0 neutral, positive forward.</summary>
    public int gear;

    /// <summary>The gear, kept within −(reverse count)..(forward count).</summary>
    public int Gear
    {
        get
        {
            gear = ClampGear(gear);
            return gear;
        }

        set => gear = ClampGear(value);
    }

    public int ForwardGearCount => gears.Count - reverseGears.Count - 1;

    /// <summary>Ratio of the current gear; 0 when the gear list is not built.</summary>
    public float GearRatio
    {
        get
        {
            var index = GearToIndex(Gear);
            return index >= 0 && index < gears.Count ? gears[index] : 0f;
        }
    }

    public int GearToIndex(int g) => reverseGears.Count + g;

    /// <summary>Reverses <see cref="reverseGears"/> in place and builds <see cref="gears"/>: reverse, neutral, forward.</summary>
    public void ReconstructGearList()
    {
        reverseGears.Reverse();
        gears.Clear();
        gears.AddRange(reverseGears);
        gears.Add(0f);
        gears.AddRange(forwardGears);
    }

    /// <summary>Sets the owner and builds the gear list.</summary>
    public void Initialize(VehicleController owner)
    {
        vc = owner;
        ReconstructGearList();
    }

    public void Update() => AutomaticShift();

    /// <summary>Picks reverse, neutral or first gear from the throttle and the forward speed.</summary>
    public void AutomaticShift()
    {
        if (vc is null)
        {
            return;
        }

        var v = vc.input.Vertical;
        var fv = vc.ForwardVelocity;
        var current = Gear;
        if (current == 0)
        {
            if (v > 0f && fv >= -ShiftSpeed)
            {
                Gear = 1;
            }
            else if (v < 0f && fv <= ShiftSpeed)
            {
                Gear = -1;
            }
        }
        else if (current < 0)
        {
            if (v > 0f && MathF.Abs(fv) < ShiftSpeed)
            {
                Gear = 1;
            }
            else if (v == 0f && MathF.Abs(fv) < ShiftSpeed)
            {
                Gear = 0;
            }
        }
        else if (fv <= ForwardShiftSpeed)
        {
            if (v < ReverseThrottle)
            {
                Gear = -1;
            }
            else if (v == 0f)
            {
                Gear = 0;
            }
        }
    }

    /// <summary>Sends the gearbox output torque to the wheels: no torque against the gear or in neutral.</summary>
    public void TorqueSplit(float torque)
    {
        if (vc is null)
        {
            return;
        }

        var v = vc.input.Vertical;
        var current = Gear;
        if ((current < 0 && v > 0f) || (current >= 0 && v < 0f) || current == 0)
        {
            torque = 0f;
        }

        torque *= current >= 0 ? 1f : -1f;
        if (vc.tracks.trackedVehicle)
        {
            SplitOverTracks(torque);
            return;
        }

        var total = 0f;
        foreach (var axle in vc.axles)
        {
            total += axle.powerCoefficient;
        }

        foreach (var axle in vc.axles)
        {
            axle.bias = 0f;
            axle.Bias = total == 0f ? 0f : axle.powerCoefficient / total;
            if (axle.powerCoefficient > 0f)
            {
                axle.TorqueSplit(torque * axle.bias);
            }
        }
    }

    /// <summary>|ratio × torque| when the ratio is not 0, else 0.</summary>
    public float TransmitTorque(float t)
    {
        var ratio = GearRatio;
        return ratio != 0f ? MathF.Abs(ratio * t) : 0f;
    }

    private void SplitOverTracks(float torque)
    {
        int left = 0, right = 0;
        foreach (var axle in vc!.axles)
        {
            left += axle.leftWheel.IsGrounded ? 1 : 0;
            right += axle.rightWheel.IsGrounded ? 1 : 0;
        }

        foreach (var axle in vc.axles)
        {
            if (left > 0 && axle.leftWheel.IsGrounded)
            {
                axle.leftWheel.MotorTorque = torque / 2f / left;
            }

            if (right > 0 && axle.rightWheel.IsGrounded)
            {
                axle.rightWheel.MotorTorque = torque / 2f / right;
            }
        }
    }

    // Before the gear list is built the designer's forward list gives the count.
    private int ClampGear(int value)
    {
        var forward = gears.Count > 0 ? ForwardGearCount : forwardGears.Count;
        return MathX.Clamp(value, -reverseGears.Count, Math.Max(-reverseGears.Count, forward));
    }
}
