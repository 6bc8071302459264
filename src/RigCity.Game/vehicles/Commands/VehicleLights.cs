namespace Game.Vehicle;

/// <summary>
/// Flashing or roof lights switched by the "switch_lights" button: particle effects played or stopped and cleared.
/// They start on exactly when <see cref="enableLightsOnAwake"/> is set, and keep their state across steps.
/// </summary>
public abstract class VehicleLights : DashboardCommandListener
{
    public const string SwitchLightsCommand = "switch_lights";

    public List<ParticleSystem?> lights = new();
    public bool enableLightsOnAwake;

    private bool _areLightsEnabled;

    /// <summary>Whether the lights are on.</summary>
    public bool AreLightsEnabled => _areLightsEnabled;

    protected override string Command => SwitchLightsCommand;

    /// <summary>Turns lights that were on off (stopped with their children, cleared) and lights that were off on.</summary>
    public void SwitchLights()
    {
        var wereOn = _areLightsEnabled;
        _areLightsEnabled = !_areLightsEnabled;
        foreach (var light in lights)
        {
            if (!light.IsAlive())
            {
                continue;
            }

            if (wereOn)
            {
                light!.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
            }
            else
            {
                light!.Play(true);
            }
        }
    }

    protected override void Execute() => SwitchLights();

    protected override void Awake()
    {
        _areLightsEnabled = !enableLightsOnAwake;
        SwitchLights();
        base.Awake();
    }
}
