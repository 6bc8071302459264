namespace VehiclePhysics;

/// <summary>The tuning every vehicle shares; each vehicle part copies what it needs when it is initialised.</summary>
public sealed class GlobalVehicleSettings : SettingsAssetSingleton<GlobalVehicleSettings>
{
    public WheelData wheelData = new();
    public BrakesData brakesData = new();
    public SteeringData steeringData = new();

    public WheelData WheelData => wheelData;

    public BrakesData BrakesData => brakesData;

    public SteeringData SteeringData => steeringData;
}
