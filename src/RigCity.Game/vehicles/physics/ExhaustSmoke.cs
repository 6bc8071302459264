namespace VehiclePhysics;

/// <summary>Exhaust smoke: emits while the vehicle is active and its engine runs.</summary>
[Serializable]
public sealed class ExhaustSmoke
{
    public List<ParticleSystem?> particleSystems = new();

    /// <summary>The owning vehicle model.</summary>
    public VehicleController? vc;

    /// <summary>Sets the owner.</summary>
    public void Initialize(VehicleController owner) => vc = owner;

    public void Update()
    {
        var emit = vc.IsAlive() && vc!.Active && vc.engine.IsRunning;
        foreach (var system in particleSystems)
        {
            if (system.IsAlive() && system!.Emission.Enabled != emit)
            {
                system.Emission.Enabled = emit;
            }
        }
    }
}
