namespace RigCity.Content.Vehicles;

/// <summary>The designer values of one kind of wheel and its suspension.</summary>
internal sealed record WheelTuning(float Radius, float Width, float Mass, float SpringLength, float SpringForce, float RestLength, float BumpForce, float ReboundForce);
