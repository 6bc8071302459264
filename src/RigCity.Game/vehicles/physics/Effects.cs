namespace VehiclePhysics;

/// <summary>The vehicle's lights and exhaust smoke, updated once per frame after all updates.</summary>
[Serializable]
public sealed class Effects
{
    public Lights lights = new();
    public ExhaustSmoke exhausts = new();

    /// <summary>The owning vehicle model.</summary>
    public VehicleController? vc;

    /// <summary>Sets the owner of the record, the exhausts and the lights.</summary>
    public void Initialize(VehicleController owner)
    {
        vc = owner;
        exhausts.Initialize(owner);
        lights.Initialize(owner);
    }

    public void Update()
    {
        exhausts.Update();
        lights.Update();
    }
}
