namespace VehiclePhysics;

/// <summary>Brake, reversing and head lights of a vehicle, updated once per frame.</summary>
[Serializable]
public sealed class Lights
{
    /// <summary>Light effects allowed; cleared while the vehicle is suspended.</summary>
    public bool enabled = true;
    public bool prevEnabled;
    public VehicleLight stopLights = new();
    public VehicleLight reverseLights = new();
    public VehicleLight headLights = new();

    /// <summary>The owning vehicle model.</summary>
    public VehicleController? vc;

    /// <summary>Alternates every 0.5 s of real time: true while twice the seconds since start-up, truncated, is even.</summary>
    public static bool BlinkerState
    {
        get
        {
            var doubled = Time.RealtimeSinceStartup * 2d;
            return double.IsInfinity(doubled) || (long)doubled % 2 == 0;
        }
    }

    /// <summary>Sets the owner.</summary>
    public void Initialize(VehicleController owner) => vc = owner;

    /// <summary>Stop lights follow the brakes, reversing lights the gear; all go off once when the effects are disabled.</summary>
    public void Update()
    {
        if (enabled && vc.IsAlive())
        {
            stopLights?.Set(vc!.brakes.Active);
            reverseLights?.Set(vc!.transmission.Gear < 0);
        }

        if (prevEnabled && !enabled)
        {
            TurnOffAllLights();
        }

        prevEnabled = enabled;
    }

    /// <summary>
    /// Turns the head lights off when they are on, and on when they are off and light effects are allowed; returns
    /// whether they are on. Nothing else turns them on.
    /// </summary>
    public bool SwitchHeadLights()
    {
        if (headLights is null)
        {
            return false;
        }

        if (headLights.On)
        {
            headLights.TurnOff();
        }
        else if (enabled)
        {
            headLights.TurnOn();
        }

        return headLights.On;
    }

    public void TurnOffAllLights()
    {
        stopLights?.TurnOff();
        headLights?.TurnOff();
        reverseLights?.TurnOff();
    }

    /// <summary>One group of lights: scene lights and the renderers that glow with them.</summary>
    [Serializable]
    public sealed class VehicleLight
    {
        private const string EmissionKeyword = "_EMISSION";

        public bool active;
        public List<Light?> lightSources = new();
        public List<MeshRenderer?> lightMeshRenderers = new();

        public bool On => active;

        public void TurnOn()
        {
            active = true;
            Switch(true);
        }

        public void TurnOff()
        {
            active = false;
            Switch(false);
        }

        internal void Set(bool on)
        {
            if (on)
            {
                TurnOn();
            }
            else
            {
                TurnOff();
            }
        }

        private void Switch(bool on)
        {
            foreach (var light in lightSources)
            {
                if (light.IsAlive())
                {
                    light!.Enabled = on;
                }
            }

            foreach (var renderer in lightMeshRenderers)
            {
                if (!renderer.IsAlive() || renderer!.Material is not { } material)
                {
                    continue;
                }

                if (on)
                {
                    material.EnableKeyword(EmissionKeyword);
                }
                else
                {
                    material.DisableKeyword(EmissionKeyword);
                }
            }
        }
    }
}
