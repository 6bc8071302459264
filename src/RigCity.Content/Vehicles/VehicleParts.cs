using MTweens;
using RigCity.Content.Effects;
using RigCity.Content.Scenarios;
using VehiclePhysics;

namespace RigCity.Content.Vehicles;

/// <summary>Building blocks of the vehicle templates: flat-shaded primitive parts, wheels and lamps.</summary>
internal static class VehicleParts
{
    public static Material Paint(string name, Color colour) => new(Shader.LitName) { Name = name, Color = colour };

    public static Material Glow(string name, Color colour) => new(Shader.UnlitName) { Name = name, Color = colour };

    /// <summary>A drawn box under <paramref name="parent"/>.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 center, Vector3 size, Material material)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = center;
        part.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(size);
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        return part;
    }

    /// <summary>A solid box collider under <paramref name="parent"/>, not drawn.</summary>
    public static BoxCollider SolidBox(SceneObject parent, string name, Vector3 center, Vector3 size)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = center;
        var box = part.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A trigger box the goal zones count, on the parking layer; off until a parking step switches it on.</summary>
    public static Collider ParkingTrigger(SceneObject parent, string name, Vector3 center)
    {
        var part = parent.CreateChild(name);
        part.Layer = ScenarioContent.ParkingLayer;
        part.Transform.LocalPosition = center;
        var box = part.AddComponent<BoxCollider>();
        box.size = new Vector3(0.3f, 0.3f, 0.3f);
        box.isTrigger = true;
        box.Enabled = false;
        return box;
    }

    public static Transform Point(SceneObject parent, string name, Vector3 position)
    {
        var point = parent.CreateChild(name);
        point.Transform.LocalPosition = position;
        return point.Transform;
    }

    /// <summary>
    /// A wheel collider at the top of its spring travel (the rest position of the wheel centre plus its rest spring
    /// length) with its visible wheel: a tyre and a lighter hub that spin with it.
    /// </summary>
    public static WheelController Wheel(SceneObject parent, string name, Vector3 restCentre, WheelTuning tuning, VehicleMaterials materials)
    {
        var wheelObject = parent.CreateChild(name);
        wheelObject.Transform.LocalPosition = restCentre + new Vector3(0f, tuning.RestLength, 0f);
        var collider = wheelObject.AddComponent<WheelController>();
        collider.wheel = new WheelController.Wheel
        {
            mass = tuning.Mass,
            tireRadius = tuning.Radius,
            width = tuning.Width,
            visual = WheelVisual(parent, name + "Visual", restCentre, tuning, materials),
        };
        collider.spring = new WheelController.Spring
        {
            maxLength = tuning.SpringLength,
            maxForce = tuning.SpringForce,
            forceCurve = Curve.Linear(0f, 0f, 1f, 1f),
        };
        collider.damper = new WheelController.Damper
        {
            unitBumpForce = tuning.BumpForce,
            unitReboundForce = tuning.ReboundForce,
            dampingCurve = DigressiveDamping(),
        };
        return collider;
    }

    public static Axle Axle(WheelController left, WheelController right, AxleTuning tuning) => new()
    {
        leftWheel = new VehiclePhysics.Wheel { wheelController = left },
        rightWheel = new VehiclePhysics.Wheel { wheelController = right },
        powerCoefficient = tuning.Power,
        differentialType = VehiclePhysics.Axle.DifferentialType.LimitedSlip,
        differentialStrength = 0.5f,
        geometry = new VehiclePhysics.Axle.Geometry { steerCoefficient = tuning.Steer, antiRollBarForce = tuning.AntiRoll },
    };

    /// <summary>
    /// A head lamp: a box of pale glass and two lights, off until the head lights turn them on: a small one just in
    /// front of the glass that makes it shine, and a beam down the road ahead.
    /// </summary>
    public static void HeadLamp(SceneObject parent, string name, Vector3 position, Material glass, Lights.VehicleLight group)
    {
        var lamp = Box(parent, name, position, new Vector3(0.3f, 0.12f, 0.05f), glass);
        group.lightMeshRenderers.Add(lamp.GetComponent<MeshRenderer>());
        var warm = new Color(1f, 0.95f, 0.8f);
        group.lightSources.Add(LampLight(lamp, "Shine", LightType.Point, new Vector3(0f, 0f, 0.12f), Vector3.Zero, warm, 0.5f, 3f));
        group.lightSources.Add(LampLight(lamp, "Beam", LightType.Spot, new Vector3(0f, 0f, 0.05f), new Vector3(20f, 0f, 0f), warm, 12f, 4f));
    }

    /// <summary>A lamp: a glowing box and, when <paramref name="range"/> is above 0, a point light; both off until the lights turn them on.</summary>
    public static void Lamp(SceneObject parent, string name, Vector3 position, Material glow, Color colour, float range, Lights.VehicleLight group)
    {
        var lamp = Box(parent, name, position, new Vector3(0.3f, 0.12f, 0.05f), glow);
        group.lightMeshRenderers.Add(lamp.GetComponent<MeshRenderer>());
        if (range <= 0f)
        {
            return;
        }

        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = colour;
        light.Range = range;
        light.Intensity = 0.8f;
        light.Enabled = false;
        group.lightSources.Add(light);
    }

    /// <summary>
    /// A support stand whose leg slides down to the ground (<paramref name="lowered"/>, the leg's centre) when its
    /// animation plays forward; its collider carries the trailer's nose while the stand is down.
    /// </summary>
    public static TrailerStand Stand(SceneObject parent, Vector3 lowered, Material material)
    {
        const float legLength = 0.44f;
        const float travel = 0.22f;
        var standObject = parent.CreateChild("Stand");
        var leg = Box(standObject, "StandLeg", lowered, new Vector3(0.08f, legLength, 0.08f), material);
        var slide = standObject.AddComponent<MTweenPosition>();
        slide.target = leg.Transform;
        slide.startPosition = lowered + new Vector3(0f, travel, 0f);
        slide.endPosition = lowered;
        slide.duration = 0.5f;
        var animation = TweenSequences.Single(standObject, slide);
        var collider = SolidBox(standObject, "StandCollider", new Vector3(lowered.X, 0.2f, lowered.Z), new Vector3(0.2f, 0.4f, 0.2f));

        // The stand comes after its animation so the animation is ready when the stand takes its first state.
        var stand = standObject.AddComponent<TrailerStand>();
        stand.activateAnimation = animation;
        stand.colliders.Add(collider);
        return stand;
    }

    // The visual is its own unscaled object; the rim collider is built from its frame.
    private static SceneObject WheelVisual(SceneObject parent, string name, Vector3 centre, WheelTuning tuning, VehicleMaterials materials)
    {
        var visual = parent.CreateChild(name);
        visual.Transform.LocalPosition = centre;
        var tyre = visual.CreateChild("Tyre");
        tyre.Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
        tyre.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Cylinder(tuning.Radius, tuning.Width, 14);
        tyre.AddComponent<MeshRenderer>().SharedMaterial = materials.Tyre;
        var hub = visual.CreateChild("Hub");
        hub.Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
        hub.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Cylinder(tuning.Radius * 0.55f, tuning.Width + 0.02f, 8);
        hub.AddComponent<MeshRenderer>().SharedMaterial = materials.Hub;
        return visual;
    }

    private static Light LampLight(SceneObject lamp, string name, LightType type, Vector3 position, Vector3 euler, Color colour, float range, float intensity)
    {
        var holder = lamp.CreateChild(name);
        holder.Transform.SetLocalPositionAndRotation(position, MathX.Euler(euler));
        var light = holder.AddComponent<Light>();
        light.Type = type;
        light.Color = colour;
        light.Range = range;
        light.Intensity = intensity;
        light.SpotAngle = 70f;
        light.Enabled = false;
        return light;
    }

    // Linear at ride speeds; saturating above about a metre a second, as a real damper's valves open, so a wheel
    // thrown up by a kerb or a landing does not fling the body with it.
    private static Curve DigressiveDamping() => new(
        new CurveKey(0f, 0f, 1f, 1f),
        new CurveKey(0.6f, 0.55f, 0.6f, 0.6f),
        new CurveKey(3f, 1f, 0.05f, 0.05f),
        new CurveKey(10f, 1.2f, 0f, 0f));
}
