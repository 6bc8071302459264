using CharacterSystem;
using Game.InteractionSystem;
using RigCity.Content.Locations;
using RigCity.Content.Traffic;
using TrafficSystem;
using TrafficSwitch = TrafficSystem.TrafficLightSwitcher.TrafficLightInfo;

namespace RigCity.Content.Characters;

/// <summary>
/// Puts a level's people into it: walkers on their routes and the walkers of zebra crossings, set going by a
/// pedestrian controller when the player's vehicle first rolls forward, and onlookers standing about. A crossing's
/// walkers wait at the kerb behind a wait signal that stands unless the zebra's walk light is on (early in the other
/// road's green), and cross out and back on the two halves of the zebra, so those going and those coming never meet.
/// </summary>
internal static class PeopleBuilder
{
    public const string GroupName = "Pedestrians";
    public const string ControllerName = "PedestrianController";
    public const string StartTriggerName = "PedestriansStart";
    public const string WaitSignalName = "CrossingWait";

    // Seconds a crossing walker lingers on the far side before it turns back: it comes back to the kerb after its
    // walk light has gone off and waits there for the next.
    private const float CrossingDwell = 4f;

    // How long a walk light stays on: a walker who sets out as it goes off is over before the crossed road's green.
    private const float WalkTime = 2.5f;

    // How far the middle of each half of a zebra lies from its centre line, how far apart the walkers' lines in one
    // half are, and how far the wait signal stands from the walkers' kerb-side points; a signal spans its half.
    private const float ZebraHalf = 0.75f;
    private const float LineSpacing = 0.6f;
    private const float WaitAhead = 0.6f;
    private static readonly Vector3 WaitSize = new(1.45f, 2f, 0.3f);

    // Where the start trigger stands ahead of the player's spawn, and its size (across, up, along).
    private const float StartAhead = 7f;
    private static readonly Vector3 StartSize = new(8f, 3f, 2f);

    private const float CrossingLightReach = 12f;

    /// <summary>Builds <paramref name="plan"/> under <paramref name="root"/>; the crossings take the wait signals from the level's lights.</summary>
    public static void Build(Transform root, PeoplePlan plan, Vector3 spawn, float spawnHeading)
    {
        if (plan.IsEmpty)
        {
            return;
        }

        var group = root.SceneObject.CreateChild(GroupName).Transform;
        var routes = group.SceneObject.CreateChild("Routes").Transform;
        var index = 0;
        foreach (var walker in plan.Walkers)
        {
            var name = $"Walker{++index}";
            var points = walker.Points;
            var person = Place(group, walker.Type, points[0], points.Count > 1 ? HeadingOf(points[1] - points[0]) : 0f, name);
            person.ragdoll!.isFailTrigger = walker.FailsLevel;
            person.pedestrianMovement!.path = Route(routes, name, walker.Kind, Commands(walker));
        }

        for (var i = 0; i < plan.Crossings.Count; i++)
        {
            BuildCrossing(root, group, routes, plan.Crossings[i], $"Zebra{i + 1}");
        }

        for (var i = 0; i < plan.Onlookers.Count; i++)
        {
            PlaceOnlooker(group, plan.Onlookers[i], $"Onlooker{i + 1}");
        }

        StartOnFirstMove(root, group, spawn, spawnHeading);
    }

    private static void BuildCrossing(Transform root, Transform group, Transform routes, ZebraPlan zebra, string name)
    {
        var across = Vector3.Normalize((zebra.SideB - zebra.SideA).Flat());
        var along = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, zebra.RoadHeading, 0f));
        var waits = new[]
        {
            WaitSignal(group, name + "WaitA", zebra.SideA - (along * ZebraHalf) + (across * WaitAhead), zebra.RoadHeading),
            WaitSignal(group, name + "WaitB", zebra.SideB + (along * ZebraHalf) - (across * WaitAhead), zebra.RoadHeading),
        };
        WalkLight(root, group, name, zebra, waits);

        for (var i = 0; i < zebra.Walkers; i++)
        {
            // Out over the first half, along the far kerb, back over the second half; every other walker starts on the
            // far side, and those who start on one side walk lines of their own.
            var fromA = i % 2 == 0;
            var line = ZebraHalf + (((i / 2) - 0.5f) * LineSpacing);
            var (a1, b1) = (zebra.SideA - (along * line), zebra.SideB - (along * line));
            var (a2, b2) = (zebra.SideA + (along * line), zebra.SideB + (along * line));
            var start = fromA ? a1 : b2;
            var loop = fromA
                ? new[] { (b1, CrossingDwell), (b2, 0f), (a2, CrossingDwell), (a1, 0f) }
                : new[] { (a2, CrossingDwell), (a1, 0f), (b1, CrossingDwell), (b2, 0f) };
            var type = zebra.Types[i % zebra.Types.Count];
            var walkerName = $"{name}Walker{i + 1}";
            var person = Place(group, type, start, HeadingOf(fromA ? across : -across), walkerName);
            person.pedestrianMovement!.path = Route(routes, walkerName, CharacterSystem.Path.PathType.Circle, loop);
        }
    }

    /// <summary>
    /// The zebra's walk light, switched by the lights of its junction: it turns on with the green of the road the
    /// zebra does not cross and off again <see cref="WalkTime"/> later, so that whoever set out still reaches the far
    /// side before the crossed road's traffic gets green. While it is off the wait signals stand.
    /// </summary>
    private static void WalkLight(Transform root, Transform group, string name, ZebraPlan zebra, IReadOnlyList<SceneObject> waits)
    {
        var along = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, zebra.RoadHeading, 0f));
        bool Near(TrafficLightObject? light) => light.IsAlive() && Vector3.Distance(light!.Transform.Position.Flat(), zebra.Junction.Flat()) < CrossingLightReach;
        bool OtherRoad(TrafficSwitch info) => Near(info.trafficLight) && MathF.Abs(Vector3.Dot(info.trafficLight!.Transform.Forward, along)) < 0.1f;
        var switcher = root.SceneObject.GetComponentsInChildren<TrafficLightSwitcher>(true).FirstOrDefault(candidate => candidate.initInfo.Any(info => Near(info.trafficLight)))
            ?? throw new InvalidOperationException($"no traffic lights at the crossing {zebra.Junction} for a zebra crossing");

        var walk = group.SceneObject.CreateChild(name + "WalkLight").AddComponent<TrafficLightObject>();
        var stop = new InteractionObject.StateInfo { state = InteractionObjectState.Deactivated };
        stop.activeObjects.AddRange(waits);
        walk.stateInfos.Add(stop);
        walk.stateInfos.Add(new InteractionObject.StateInfo { state = InteractionObjectState.Activated });

        var startsGreen = switcher.initInfo.Any(info => OtherRoad(info) && info.driveState == InteractionObjectState.Activated);
        switcher.initInfo.Add(Switch(walk, startsGreen ? InteractionObjectState.Activated : InteractionObjectState.Deactivated));
        var steps = switcher.switcherSteps;
        var closings = new SortedSet<int>();
        if (startsGreen)
        {
            closings.Add(0);
        }

        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i].switchInfo.Any(info => OtherRoad(info) && info.driveState == InteractionObjectState.Activated))
            {
                steps[i].switchInfo.Add(Switch(walk, InteractionObjectState.Activated));
                closings.Add((i + 1) % steps.Count);
            }
        }

        // From the last, so the places of those before stay put.
        foreach (var next in closings.Reverse())
        {
            Close(switcher, next, walk);
        }
    }

    // The walk light goes off WalkTime into the wait of step `next`, which is shortened by as much.
    private static void Close(TrafficLightSwitcher switcher, int next, TrafficLightObject walk)
    {
        var step = switcher.switcherSteps[next];
        var close = new TrafficLightSwitcher.SwitcherInfo { timer = MathF.Min(WalkTime, step.timer) };
        close.switchInfo.Add(Switch(walk, InteractionObjectState.Deactivated));
        step.timer -= close.timer;
        switcher.switcherSteps.Insert(next, close);
    }

    private static TrafficSwitch Switch(TrafficLightObject light, InteractionObjectState state) => new() { trafficLight = light, driveState = state };

    // Seen by the walkers' obstacle check (it stands on the crossings' signal layer) and by nothing else: it stands on the sidewalk.
    private static SceneObject WaitSignal(Transform group, string name, Vector3 position, float roadHeading)
    {
        var signal = group.SceneObject.CreateChild(name);
        signal.Layer = TrafficContent.SignalLayer;
        signal.Transform.SetLocalPositionAndRotation(position, MathX.Euler(0f, roadHeading + 90f, 0f));
        var box = signal.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = WaitSize;
        box.center = new Vector3(0f, WaitSize.Y * 0.5f, 0f);
        return signal;
    }

    private static void PlaceOnlooker(Transform group, OnlookerPlan onlooker, string name)
    {
        if (onlooker.Idle == IdleAnimationType.None)
        {
            var spawner = group.SceneObject.CreateChild(name).AddComponent<CharacterSpawner>();
            spawner.Transform.SetLocalPositionAndRotation(onlooker.Position, MathX.Euler(0f, onlooker.Heading, 0f));
            spawner.availableTypes.AddRange(onlooker.Types);
            return;
        }

        // A special idle belongs to the figure itself, so the first of the types stands there.
        var template = Resources.Load<Character>(CharacterContent.CharacterPath(onlooker.Types[0])) ?? throw new InvalidOperationException(onlooker.Types[0] + " figure is not registered");
        var figure = EngineObject.Instantiate(template, onlooker.Position, MathX.Euler(0f, onlooker.Heading, 0f), group);
        figure.Name = name;
        figure.idleAnimationType = onlooker.Idle;
    }

    // The controller sets every walker going as the player's vehicle enters a trigger just ahead of its spawn.
    private static void StartOnFirstMove(Transform root, Transform group, Vector3 spawn, float heading)
    {
        var controller = group.SceneObject.CreateChild(ControllerName).AddComponent<PedestrianController>();
        controller.CollectPedestrians();
        if (controller.pedestrians.Count == 0)
        {
            return;
        }

        var ahead = spawn + (Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, heading, 0f)) * StartAhead) + new Vector3(0f, StartSize.Y * 0.5f, 0f);
        var trigger = LocationKit.Trigger(root, StartTriggerName, ahead, StartSize, heading).AddComponent<InteractionTrigger>();
        trigger.objectInfos.Add(new InteractionTrigger.ObjectInfo { interactionObject = controller, state = InteractionObjectState.Activated });
    }

    private static Pedestrian Place(Transform group, CharacterType type, Vector3 position, float heading, string name)
    {
        var person = CharacterContent.PlacePedestrian(type, group, position, heading);
        person.Name = name;
        return person;
    }

    private static CharacterSystem.Path Route(Transform routes, string name, CharacterSystem.Path.PathType kind, IEnumerable<(Vector3 Point, float Wait)> points)
    {
        var route = routes.SceneObject.CreateChild(name + "Route").AddComponent<CharacterSystem.Path>();
        route.pathType = kind;
        var index = 0;
        foreach (var (point, wait) in points)
        {
            var place = route.SceneObject.CreateChild($"Point{++index}").Transform;
            place.LocalPosition = point;
            route.commands.Add(new CharacterSystem.Path.PedestrianCommand { destination = place, delay = wait });
        }

        return route;
    }

    // A one-way route leaves its start, a circle comes back to it, and a to-and-fro one turns there too.
    private static IEnumerable<(Vector3 Point, float Wait)> Commands(WalkerPlan walker)
    {
        var points = walker.Kind switch
        {
            CharacterSystem.Path.PathType.Circle => walker.Points.Skip(1).Append(walker.Points[0]),
            CharacterSystem.Path.PathType.PingPong => walker.Points,
            _ => walker.Points.Skip(1),
        };
        return points.Select(point => (point, walker.Wait));
    }

    private static float HeadingOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * MathX.Rad2Deg;
}
