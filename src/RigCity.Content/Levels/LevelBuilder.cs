using CollectableSystem;
using Core.LevelSystem;
using Game;
using Game.CameraSystem;
using Game.FailSystem;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Content.Cameras;
using RigCity.Content.Characters;
using RigCity.Content.Collectables;
using RigCity.Content.Locations;
using RigCity.Content.Passengers;
using RigCity.Content.Scenarios;
using RigCity.Content.Town;
using RigCity.Content.Traffic;

namespace RigCity.Content.Levels;

/// <summary>
/// Builds a level template from its plan: the level and its scenario, the vehicles on their spawns, one step per
/// planned goal with its path hint (a passenger step with its stop), the camera zones, the level's traffic and people,
/// the trolleybus line and the level's lighting, the pickups along the route with the
/// handler that sizes them, then the place it is played in: in the town the town's loose props, which belong to the
/// level so that a retry stands them up again (the town itself stays in the main scene), elsewhere the whole location;
/// then the level's highlighted and greyed showcase when it has one, and last the plan's own designer objects.
/// </summary>
internal static class LevelBuilder
{
    public const string ScenarioName = "Scenario";
    public const string StepsName = "Steps";
    public const string HintsName = "Hints";
    public const string PickupsName = "Pickups";
    public const string LocationName = "Lighting";

    // Height of the vehicle's root above the road at the spawn: it settles on its springs in the first steps.
    private const float SpawnLift = 0.05f;
    private const float HintHeight = 0.04f;

    public static Level Build(LevelPlan plan)
    {
        var level = CreateLevel(plan.Name, plan.Id, plan.StartCamera);
        var root = level.SceneObject;
        var scenario = level.scenarioController!;

        var vehicles = new List<VehicleInfo> { PlaceVehicle(root, plan.VehiclePath, plan.Spawn) };
        vehicles.AddRange(plan.MoreVehicles.Select(more => PlaceVehicle(root, more.Path, more.Spawn)));
        var steps = root.CreateChild(StepsName);
        var hints = root.CreateChild(HintsName);
        var handlers = new List<BaseScenarioHandler>();
        for (var i = 0; i < plan.Steps.Count; i++)
        {
            var step = plan.Steps[i];
            var handler = BuildStep(steps, step, i + 1);
            handlers.Add(handler);
            handler.taskText = step.TaskText;
            handler.scenarioPath = ScenarioPaths.Create(hints, $"Step{i + 1}Hint", step.Route.Select(point => point + new Vector3(0f, HintHeight, 0f)).ToArray());
            scenario.scenarioInfos.Add(new ScenarioController.ScenarioInfo
            {
                scenarioHandler = handler,
                vehicle = vehicles[step.Vehicle],
                cameraPresetType = step.Camera,
                rotateAngle = step.CameraAngle,
                startCameraSettings = new CameraInfo { rotateAngle = step.CameraAngle },
            });
        }

        foreach (var zone in plan.CameraZones)
        {
            CameraZones.AddCameraTrigger(root.Transform, zone.Position, zone.Size, zone.Preset, zone.RotateAngle, duration: zone.Duration);
        }

        scenario.trafficController = TrafficBuilder.Build(root.Transform, plan.Traffic, TownTraffic.Crossings);
        if (plan.EventTimerSeconds > 0)
        {
            Crane.WorkStepBuilder.AddEventTimer(level, plan.EventTimerSeconds);
        }

        PeopleBuilder.Build(root.Transform, plan.People, plan.Spawn.Position, plan.Spawn.Heading);
        if (plan.Line is { } line)
        {
            HangLine(root, line, vehicles);
        }

        if (plan.Lighting is { } lighting)
        {
            Light(root, lighting);
        }

        PlacePickups(root, plan);
        if (plan.Location == LocationKind.Town)
        {
            PropBuilder.Build(root.Transform);
        }
        else
        {
            LocationBuilder.Build(plan.Location, root.Transform);
        }

        if (plan.Showcase is { } showcase)
        {
            ShowcaseBuilder.Build(root.Transform, showcase);
        }

        KeepPlaces(root, plan.People.IsEmpty ? plan.Awaits : plan.Awaits & ~LevelWorld.Pedestrians);
        plan.Furnish?.Invoke(new LevelParts(level, vehicles, handlers));
        return level;
    }

    // A passenger step: the stop beside its bay, the parking step that marks the bay, and who boards and gets off.
    private static TStep PassengerStep<TStep, TController>(SceneObject holder, StepPlan plan, Action<TStep, PassengerStopPlan> counts)
        where TStep : PassengerStepHandler<TController>, new()
        where TController : BaseVehicleController
    {
        var stop = plan.Stop ?? throw new InvalidOperationException($"the {plan.Kind} step to {plan.Goal.Name} has no stop");
        var step = holder.AddComponent<TStep>();
        step.parkingHandlerTemplate = Resources.Load<ParkingHandler>(ScenarioContent.ParkStepPath) ?? throw new InvalidOperationException(ScenarioContent.ParkStepPath + " is not registered");
        step.passengersContainer = StopBuilder.Build(holder.Transform, stop);
        counts(step, stop);
        return step;
    }

    // The overhead line over the plan's route, which every trolleybus of the level follows within the plan's limits.
    private static void HangLine(SceneObject root, TrolleyLinePlan line, IEnumerable<VehicleInfo> vehicles)
    {
        var centre = OverheadLine.Build(root.Transform, line.Route);
        foreach (var vehicle in vehicles)
        {
            if (vehicle.TryGetController<TrolleybusController>(out var trolleybus))
            {
                trolleybus.centerPath = centre;
                trolleybus.maxDistance = line.MaxDistance;
                trolleybus.maxAngle = line.MaxAngle;
                trolleybus.playFXDistance = line.WarningDistance;
                trolleybus.playFXDotAngle = line.WarningAlignment;
                trolleybus.playFXAngle = line.WarningAngle;
            }
        }
    }

    // The level's own fog, ambient light and gradient sky while it is in the scene.
    private static void Light(SceneObject root, LocationLightingPlan lighting)
    {
        var sky = new Material(Shader.UnlitName) { Name = root.Name + "Sky", Color = lighting.SkyHorizon };
        sky.SetColor("_TopColor", lighting.SkyTop);
        sky.SetColor("_HorizonColor", lighting.SkyHorizon);
        sky.SetColor("_BottomColor", lighting.SkyBottom);
        var location = root.CreateChild(LocationName).AddComponent<Location>();
        location.lightingSettings = new Location.LightingSettings
        {
            fog = true,
            fogColor = lighting.FogColor,
            fogMode = FogMode.ExponentialSquared,
            fogDensity = lighting.FogDensity,
            ambientLight = lighting.Ambient,
            skybox = sky,
        };
        location.overrideShadowDistance = lighting.ShadowDistance > 0f;
        location.shadowDistance = lighting.ShadowDistance;
    }

    /// <summary>A level's root with its level and scenario controller, empty otherwise.</summary>
    public static Level CreateLevel(string name, int id, StartCameraPresetType startCamera)
    {
        var root = Templates.CreateRoot(name);
        var level = root.AddComponent<Level>();
        level.id = id;
        level.startCameraOffsetType = startCamera;
        level.scenarioController = root.CreateChild(ScenarioName).AddComponent<ScenarioController>();
        return level;
    }

    private static void PlacePickups(SceneObject root, LevelPlan plan) =>
        PlacePickups(root, plan.Steps.Select(step => step.Route).ToArray(), plan.Pickups);

    /// <summary>
    /// Places the pickups on the given step routes (the gaps between one route's end and the next one's start left
    /// out), each at its share of their length together, with the handler that sizes them on the level's root.
    /// </summary>
    public static void PlacePickups(SceneObject root, IReadOnlyList<IReadOnlyList<Vector3>> stepRoutes, IReadOnlyList<PickupPlan> pickups)
    {
        var routes = stepRoutes.Where(route => route.Count > 1).ToArray();
        if (pickups.Count == 0 || routes.Length == 0)
        {
            return;
        }

        var group = root.CreateChild(PickupsName);
        var handler = root.AddComponent<CollectableHandler>();
        for (var i = 0; i < pickups.Count; i++)
        {
            var pickup = pickups[i];
            var template = Resources.Load<CollectableItem>(PickupTemplates.PathOf(pickup.Kind)) ?? throw new InvalidOperationException(pickup.Kind + " pickup is not registered");
            var (position, heading) = AlongRoutes(routes, pickup.RouteShare);
            var item = EngineObject.Instantiate(template, position, MathX.Euler(0f, heading, 0f), group.Transform);
            item.Name = $"{pickup.Kind}{i + 1}";
            handler.collectableInfos.Add(new CollectableHandler.CollectableInfo { collectable = item, sizeType = pickup.Size });
        }
    }

    private static (Vector3 Position, float Heading) AlongRoutes(IReadOnlyList<IReadOnlyList<Vector3>> routes, float share)
    {
        var length = routes.Sum(RouteLength);
        var left = MathX.Clamp01(share) * length;
        foreach (var route in routes)
        {
            for (var i = 1; i < route.Count; i++)
            {
                var segment = Vector3.Distance(route[i - 1], route[i]);
                if (left <= segment && segment > 0f)
                {
                    var direction = (route[i] - route[i - 1]) / segment;
                    return (route[i - 1] + (direction * left), MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI));
                }

                left -= segment;
            }
        }

        return (routes[^1][^1], 0f);
    }

    private static float RouteLength(IReadOnlyList<Vector3> route)
    {
        var length = 0f;
        for (var i = 1; i < route.Count; i++)
        {
            length += Vector3.Distance(route[i - 1], route[i]);
        }

        return length;
    }

    // Empty groups where the traffic and people the plan names go once they exist.
    public static void KeepPlaces(SceneObject root, LevelWorld awaits)
    {
        foreach (var place in new[] { LevelWorld.Traffic, LevelWorld.Pedestrians })
        {
            if (awaits.HasFlag(place))
            {
                root.CreateChild(place.ToString());
            }
        }
    }

    public static VehicleInfo PlaceVehicle(SceneObject root, string path, TownSpot spawn)
    {
        var template = Resources.Load<SceneObject>(path) ?? throw new InvalidOperationException(path + " is not registered");
        var vehicle = EngineObject.Instantiate(template, spawn.Position + new Vector3(0f, SpawnLift, 0f), spawn.Rotation, root.Transform);
        vehicle.AddComponent<FallDetector>();
        return vehicle.GetComponent<VehicleInfo>()!;
    }

    public static BaseScenarioHandler BuildStep(SceneObject steps, StepPlan plan, int number)
    {
        var holder = steps.CreateChild($"Step{number}{plan.Kind}");
        holder.Transform.SetLocalPositionAndRotation(plan.Goal.Position, plan.Goal.Rotation);
        switch (plan.Kind)
        {
            case StepKind.FinishLine:
                return FinishLine(holder, plan.Size);
            case StepKind.Bulldozer:
                var bulldozer = holder.AddComponent<BulldozerHandler>();
                bulldozer.showOutline = true;
                return bulldozer;
            case StepKind.Taxi:
                return PassengerStep<TaxiHandler, TaxiVehicleController>(holder, plan, static (step, stop) => (step.inVehiclePassengersCount, step.outVehiclePassengersCount) = (stop.Boarding, stop.Alighting));
            case StepKind.Bus:
                return PassengerStep<BusHandler, BusController>(holder, plan, static (step, stop) => (step.inTrolleybusPassengersCount, step.outTrolleybusPassengersCount) = (stop.Boarding, stop.Alighting));
            case StepKind.Trolleybus:
                return PassengerStep<TrolleybusHandler, TrolleybusController>(holder, plan, static (step, stop) => (step.inTrolleybusPassengersCount, step.outTrolleybusPassengersCount) = (stop.Boarding, stop.Alighting));
            case StepKind.CircleArea:
                return CircleArea(holder, plan.Size);
            default:
                return Parking(holder, plan.ParkingMargin);
        }
    }

    /// <summary>A finish line step of <paramref name="width"/> on <paramref name="holder"/>.</summary>
    internal static FinishLineHandler FinishLine(SceneObject holder, float width)
    {
        var line = holder.AddComponent<FinishLineHandler>();
        line.finishLineTemplate = Resources.Load<FinishLine>(ScenarioContent.FinishLinePath);
        line.width = width;
        return line;
    }

    /// <summary>A circle area step of <paramref name="radius"/> on <paramref name="holder"/>.</summary>
    internal static CircleAreaHandler CircleArea(SceneObject holder, float radius)
    {
        var circle = holder.AddComponent<CircleAreaHandler>();
        circle.circleAreaTemplate = Resources.Load<CircleArea>(ScenarioContent.CircleAreaPath);
        circle.radius = radius;
        return circle;
    }

    /// <summary>A parking step on <paramref name="holder"/> whose zone grows by <paramref name="margin"/> beyond the vehicle.</summary>
    internal static ParkingHandler Parking(SceneObject holder, Vector3 margin)
    {
        var parking = holder.AddComponent<ParkingHandler>();
        parking.triggerTemplate = Resources.Load<DetectFinishZone>(ScenarioContent.ParkingZonePath);
        parking.additionalSize = margin;
        return parking;
    }
}
