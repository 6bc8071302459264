namespace RigCity.Content.Tests.Driving;

/// <summary>The legs the scripted player drives for one step, handed out one at a time as the last one ends.</summary>
internal interface IStepLegs
{
    DriveLeg First { get; }

    /// <summary>How many legs the plan takes when nothing is missed.</summary>
    int PlannedLegs { get; }

    /// <summary>The leg after <paramref name="last"/> once the vehicle stopped at its end; none to wait (or when the plan is over).</summary>
    DriveLeg? Next(VehicleGeometry vehicle, DriveLeg last);
}
