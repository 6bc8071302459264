using Core.LevelSystem;
using Game;
using Game.FailSystem;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Content.Cameras;
using RigCity.Content.Scenarios;
using RigCity.Content.Town;
using RigCity.Content.Traffic;

namespace RigCity.Content.Levels;

/// <summary>
/// Builds a level template from its plan: the level and its scenario, the vehicle on its spawn, one step per planned
/// goal with its path hint, the camera zones, the level's traffic, the town's loose props, which belong to the level so
/// that a retry stands them up again, and the level's highlighted and greyed showcase when it has one. The town itself
/// stays in the main scene.
/// </summary>
internal static class LevelBuilder
{
    public const string ScenarioName = "Scenario";
    public const string StepsName = "Steps";
    public const string HintsName = "Hints";

    // Height of the vehicle's root above the road at the spawn: it settles on its springs in the first steps.
    private const float SpawnLift = 0.05f;
    private const float HintHeight = 0.04f;

    public static Level Build(LevelPlan plan)
    {
        var root = Templates.CreateRoot(plan.Name);
        var level = root.AddComponent<Level>();
        level.id = plan.Id;
        level.startCameraOffsetType = plan.StartCamera;
        var scenario = root.CreateChild(ScenarioName).AddComponent<ScenarioController>();
        level.scenarioController = scenario;

        var vehicle = PlaceVehicle(root, plan.VehiclePath, plan.Spawn);
        var steps = root.CreateChild(StepsName);
        var hints = root.CreateChild(HintsName);
        for (var i = 0; i < plan.Steps.Count; i++)
        {
            var step = plan.Steps[i];
            var handler = BuildStep(steps, step, i + 1);
            handler.taskText = step.TaskText;
            handler.scenarioPath = ScenarioPaths.Create(hints, $"Step{i + 1}Hint", step.Route.Select(point => point + new Vector3(0f, HintHeight, 0f)).ToArray());
            scenario.scenarioInfos.Add(new ScenarioController.ScenarioInfo
            {
                scenarioHandler = handler,
                vehicle = vehicle,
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
        PropBuilder.Build(root.Transform);
        if (plan.Showcase is { } showcase)
        {
            ShowcaseBuilder.Build(root.Transform, showcase);
        }

        return level;
    }

    public static VehicleInfo PlaceVehicle(SceneObject root, string vehiclePath, TownSpot spawn)
    {
        var template = Resources.Load<SceneObject>(vehiclePath) ?? throw new InvalidOperationException(vehiclePath + " is not registered");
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
                var line = holder.AddComponent<FinishLineHandler>();
                line.finishLineTemplate = Resources.Load<FinishLine>(ScenarioContent.FinishLinePath);
                line.width = plan.Size;
                return line;
            case StepKind.CircleArea:
                var circle = holder.AddComponent<CircleAreaHandler>();
                circle.circleAreaTemplate = Resources.Load<CircleArea>(ScenarioContent.CircleAreaPath);
                circle.radius = plan.Size;
                return circle;
            default:
                var parking = holder.AddComponent<ParkingHandler>();
                parking.triggerTemplate = Resources.Load<DetectFinishZone>(ScenarioContent.ParkingZonePath);
                parking.additionalSize = plan.ParkingMargin;
                return parking;
        }
    }
}
