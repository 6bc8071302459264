using Game.InteractionSystem;
using RigCity.Content.Town;
using TrafficSystem;

namespace RigCity.Content.Traffic;

/// <summary>
/// Traffic lights: the template (a pole on the corner with a head of three lamps facing the coming traffic, and a
/// stop collider across the lane at the stop line), and the lights of a crossing with the switcher that gives the
/// north–south and the east–west approaches green in turn, with a spell of red both ways between.
/// </summary>
internal static class TrafficLightBuilder
{
    /// <summary>How far before a crossing's centre its stop colliders stand (the stop line is at 8 m).</summary>
    public const float StopDistance = 8.5f;

    /// <summary>How long each pair of approaches has green, and the red both ways between.</summary>
    public const float GreenTime = 9f;
    public const float ClearanceTime = 3f;

    private const float PoleFromRoadCentre = 4.3f;

    // Narrower than the lane, so the casts of traffic bending past in the next lane miss it.
    private const float StopWidth = 2.6f;
    private const float PoleHeight = 3.2f;
    private const float LampRadius = 0.16f;

    private static readonly Color RedLit = new(1f, 0.15f, 0.1f);
    private static readonly Color GreenLit = new(0.2f, 1f, 0.35f);
    private static readonly TownColor RedDim = new("LampRedDim", 0.35f, 0.08f, 0.08f);
    private static readonly TownColor AmberDim = new("LampAmberDim", 0.4f, 0.3f, 0.05f);
    private static readonly TownColor GreenDim = new("LampGreenDim", 0.06f, 0.3f, 0.1f);
    private static readonly TownColor Housing = new("LightHousing", 0.16f, 0.17f, 0.2f);

    /// <summary>
    /// A light whose local +Z is the way its traffic drives: the pole at its origin on the corner, the lamps facing
    /// back down the lane, the stop collider across the lane to its left.
    /// </summary>
    public static TrafficLightObject BuildTemplate()
    {
        var root = Templates.CreateRoot("TrafficLight");
        var pole = TownObjects.Drawn(root.Transform, "Pole", MeshFactory.Cylinder(0.09f, PoleHeight, 8), TownPalette.Materials(TownPalette.Metal), new Vector3(0f, PoleHeight * 0.5f, 0f));
        TownObjects.Box(pole, Vector3.Zero, new Vector3(0.3f, PoleHeight, 0.3f));
        var head = TownObjects.Drawn(root.Transform, "Head", MeshFactory.Box(new Vector3(0.45f, 1.25f, 0.35f)), TownPalette.Materials(Housing), new Vector3(0f, PoleHeight + 0.5f, 0f));
        var lamps = new[] { (RedDim, 0.38f), (AmberDim, 0f), (GreenDim, -0.38f) };
        foreach (var (colour, y) in lamps)
        {
            TownObjects.Drawn(head.Transform, colour.Name, MeshFactory.Sphere(LampRadius, 10, 6), TownPalette.Materials(colour), new Vector3(0f, y, -0.18f));
        }

        var red = Lit(head, "RedOn", RedLit, 0.38f);
        var green = Lit(head, "GreenOn", GreenLit, -0.38f);

        var stop = root.CreateChild("Stop");
        stop.Layer = TrafficContent.SignalLayer;
        stop.Transform.LocalPosition = new Vector3(-(PoleFromRoadCentre - (TownMap.LaneWidth * 0.5f)), 0f, 0f);
        var collider = stop.AddComponent<BoxCollider>();
        collider.isTrigger = true;
        collider.size = new Vector3(StopWidth, 2f, 0.5f);
        collider.center = new Vector3(0f, 1f, 0f);

        var light = root.AddComponent<TrafficLightObject>();
        light.lightCollider = collider;
        light.stateInfos.Add(new InteractionObject.StateInfo { state = InteractionObjectState.Activated, activeObjects = { green } });
        light.stateInfos.Add(new InteractionObject.StateInfo { state = InteractionObjectState.Deactivated, activeObjects = { red } });
        return light;
    }

    /// <summary>
    /// The lights of the crossing at <paramref name="centre"/> for the given approach headings (the way the traffic
    /// of each approach drives), under <paramref name="parent"/>, and their switcher. Headings 0 and 180 go green
    /// first.
    /// </summary>
    public static TrafficLightSwitcher BuildCrossing(Transform parent, string name, Vector3 centre, IReadOnlyList<float> approaches)
    {
        var template = Resources.Load<TrafficLightObject>(TrafficContent.TrafficLightPath) ?? throw new InvalidOperationException(TrafficContent.TrafficLightPath + " is not registered");
        var crossing = parent.SceneObject.CreateChild(name);
        var northSouth = new List<TrafficLightObject>();
        var eastWest = new List<TrafficLightObject>();
        foreach (var heading in approaches)
        {
            var forward = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, heading, 0f));
            var right = new Vector3(forward.Z, 0f, -forward.X);
            var position = centre - (forward * StopDistance) + (right * PoleFromRoadCentre);
            position.Y = TownMap.KerbHeight;
            var light = EngineObject.Instantiate(template, position, MathX.Euler(0f, heading, 0f), crossing.Transform);
            light.lightCollider!.Transform.Position = light.lightCollider.Transform.Position with { Y = centre.Y };
            (IsNorthSouth(heading) ? northSouth : eastWest).Add(light);
        }

        var switcher = crossing.AddComponent<TrafficLightSwitcher>();
        switcher.initInfo.AddRange(Infos(northSouth, InteractionObjectState.Activated).Concat(Infos(eastWest, InteractionObjectState.Deactivated)));
        switcher.switcherSteps.Add(Step(GreenTime, northSouth, InteractionObjectState.Deactivated));
        switcher.switcherSteps.Add(Step(ClearanceTime, eastWest, InteractionObjectState.Activated));
        switcher.switcherSteps.Add(Step(GreenTime, eastWest, InteractionObjectState.Deactivated));
        switcher.switcherSteps.Add(Step(ClearanceTime, northSouth, InteractionObjectState.Activated));
        return switcher;
    }

    private static bool IsNorthSouth(float heading)
    {
        var turned = ((heading % 360f) + 360f) % 180f;
        return turned < 45f || turned > 135f;
    }

    private static TrafficLightSwitcher.SwitcherInfo Step(float wait, List<TrafficLightObject> lights, InteractionObjectState state)
    {
        var step = new TrafficLightSwitcher.SwitcherInfo { timer = wait };
        step.switchInfo.AddRange(Infos(lights, state));
        return step;
    }

    private static IEnumerable<TrafficLightSwitcher.TrafficLightInfo> Infos(List<TrafficLightObject> lights, InteractionObjectState state) =>
        lights.Select(light => new TrafficLightSwitcher.TrafficLightInfo { driveState = state, trafficLight = light });

    // A brighter lamp over the dim one, shown while its state holds.
    private static SceneObject Lit(SceneObject head, string name, Color colour, float y)
    {
        var lamp = head.CreateChild(name, typeof(MeshFilter), typeof(MeshRenderer));
        lamp.GetComponent<MeshFilter>()!.SharedMesh = MeshFactory.Sphere(LampRadius + 0.02f, 10, 6);
        var renderer = lamp.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = new Material(Shader.UnlitName) { Name = "Traffic/" + name, Color = colour };
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        lamp.Transform.LocalPosition = new Vector3(0f, y, -0.18f);
        lamp.SetActive(false);
        return lamp;
    }
}
