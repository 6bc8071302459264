using CharacterSystem;
using Game.InteractionSystem;
using RigCity.Content.Locations;
using RigCity.Content.Traffic;
using TrafficSystem;

namespace RigCity.Content.Characters;

/// <summary>
/// Puts a level's people into it: walkers on their routes and the walkers of zebra crossings, set going by a
/// pedestrian controller when the player's vehicle first rolls forward, and onlookers standing about. A crossing's
/// walkers wait at the kerb behind a wait signal that stands while the crossed road's lights are green, and cross
/// out and back on the two halves of the zebra, so those going and those coming never meet.
/// </summary>
internal static class PeopleBuilder
{
    public const string GroupName = "Pedestrians";
    public const string ControllerName = "PedestrianController";
    public const string StartTriggerName = "PedestriansStart";
    public const string WaitSignalName = "CrossingWait";

    // Seconds a crossing walker lingers on the far side before it turns back: with the walk over, long enough that
    // it comes to the kerb after the crossed road's lights have turned green again, and waits for the next red.
    private const float CrossingDwell = 9f;

    // How far the two halves of a zebra lie from its centre line, and how far the wait signal stands from a walker's kerb-side point.
    private const float ZebraHalf = 0.7f;
    private const float WaitAhead = 0.6f;
    private static readonly Vector3 WaitSize = new(1f, 2f, 0.3f);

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
        var (a1, b1) = (zebra.SideA - (along * ZebraHalf), zebra.SideB - (along * ZebraHalf));
        var (a2, b2) = (zebra.SideA + (along * ZebraHalf), zebra.SideB + (along * ZebraHalf));
        var light = CrossedRoadLight(root, zebra);
        light.stateInfos.Single(info => info.state == InteractionObjectState.Activated).activeObjects.AddRange(new[]
        {
            WaitSignal(group, name + "WaitA", a1 + (across * WaitAhead), zebra.RoadHeading),
            WaitSignal(group, name + "WaitB", b2 - (across * WaitAhead), zebra.RoadHeading),
        });

        for (var i = 0; i < zebra.Walkers; i++)
        {
            // Out over the first half, along the far kerb, back over the second half; every other walker starts on the far side.
            var fromA = i % 2 == 0;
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

    // A light of the crossing at the zebra's junction whose traffic runs along the crossed road, either way.
    private static TrafficLightObject CrossedRoadLight(Transform root, ZebraPlan zebra)
    {
        var along = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, zebra.RoadHeading, 0f));
        return root.SceneObject.GetComponentsInChildren<TrafficLightObject>(true).FirstOrDefault(light =>
                   Vector3.Distance(light.Transform.Position.Flat(), zebra.Junction.Flat()) < CrossingLightReach
                   && MathF.Abs(Vector3.Dot(light.Transform.Forward, along)) > 0.9f)
               ?? throw new InvalidOperationException($"no traffic light at the crossing {zebra.Junction} for a zebra crossing");
    }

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
