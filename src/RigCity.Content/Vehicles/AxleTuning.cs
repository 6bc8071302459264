namespace RigCity.Content.Vehicles;

/// <summary>The designer values of one axle: drive weight, steer factor and anti-roll bar.</summary>
internal sealed record AxleTuning(float Power, float Steer, float AntiRoll);
