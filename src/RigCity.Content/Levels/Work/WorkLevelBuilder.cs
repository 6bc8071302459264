/*
 * Turns a WorkLevelPlan into a level: Build creates the level, lets the plan's site build itself,
 * places the vehicle, then gets a handler for each step plan from BuildStep and adds it to the
 * scenario in plan order. The SiteObjects that the site returns carry the field, pallets, bay,
 * fires and follow point to the task handlers, so the site has to be built before the steps.
 */
using Core.LevelSystem;
using Game;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Content.Scenarios;

namespace RigCity.Content.Levels.Work;

/// <summary>
/// Builds a work level's template: the level and its scenario, its site, the vehicle on its spawn and one step per
/// plan, each with its route hint; the task steps are wired to what the site built.
/// </summary>
internal static class WorkLevelBuilder
{
    /// <summary>
    /// Raises the hint strip slightly above its route points, so that it does not coincide with
    /// ground at the same height.
    /// </summary>
    private const float HintHeight = 0.04f;
    private const float FieldStepDelay = 1f;

    public static Level Build(WorkLevelPlan plan)
    {
        var level = LevelBuilder.CreateLevel(plan.Name, plan.Id, plan.StartCamera);
        var root = level.SceneObject;
        var scenario = level.scenarioController!;

        var site = plan.Site.Build(root.Transform);
        var vehicle = LevelBuilder.PlaceVehicle(root, plan.VehiclePath, plan.Spawn);
        var steps = root.CreateChild(LevelBuilder.StepsName);
        var hints = root.CreateChild(LevelBuilder.HintsName);
        for (var i = 0; i < plan.Steps.Count; i++)
        {
            var step = plan.Steps[i];
            // Numbers start at 1: the first step of LawnDay gets a holder named Step1LawnMower and
            // a hint named Step1Hint.
            var handler = BuildStep(steps, step, i + 1, site);
            handler.taskText = step.TaskText;
            // A strip needs at least two points; for a shorter route, such as the empty one of a
            // fire step, no path is assigned.
            if (step.Route.Count >= 2)
            {
                handler.scenarioPath = ScenarioPaths.Create(hints, $"Step{i + 1}Hint", step.Route.Select(point => point + new Vector3(0f, HintHeight, 0f)).ToArray(), step.HintHalfWidth);
            }

            scenario.scenarioInfos.Add(new ScenarioController.ScenarioInfo
            {
                scenarioHandler = handler,
                vehicle = vehicle,
                cameraPresetType = step.Camera,
                rotateAngle = step.CameraAngle,
                startCameraSettings = new CameraInfo { rotateAngle = step.CameraAngle },
            });
        }

        return level;
    }

    private static BaseScenarioHandler BuildStep(SceneObject steps, WorkStepPlan plan, int number, SiteObjects site)
    {
        switch (plan.Kind)
        {
            // Driving goals are built entirely by LevelBuilder and return here, before the holder
            // for a task step is created.
            case WorkStepKind.FinishLine:
            case WorkStepKind.Parking:
                var kind = plan.Kind == WorkStepKind.FinishLine ? StepKind.FinishLine : StepKind.Parking;
                return LevelBuilder.BuildStep(steps, new StepPlan(kind, plan.Goal, plan.TaskText, plan.Camera, plan.CameraAngle, plan.Route) { Size = plan.Size, ParkingMargin = plan.ParkingMargin }, number);
        }

        var holder = steps.CreateChild($"Step{number}{plan.Kind}");
        holder.Transform.SetLocalPositionAndRotation(plan.Goal.Position, plan.Goal.Rotation);
        switch (plan.Kind)
        {
            case WorkStepKind.Forklift:
                var forklift = holder.AddComponent<ForkliftCargoHandler>();
                forklift.cargoItems.AddRange(site.Pallets);
                forklift.cargoContainer = site.Bay;
                return forklift;
            case WorkStepKind.Harvester:
                var harvester = holder.AddComponent<HarvesterHandler>();
                // The field is null when the site builds none, and it is passed on unchecked, so a
                // field step must be paired with a site that supplies one.
                harvester.cutCornController = site.Field;
                harvester.completePercent = plan.Percent;
                harvester.delayBeforeFinish = FieldStepDelay;
                return harvester;
            case WorkStepKind.LawnMower:
                var mower = holder.AddComponent<LawnMowerHandler>();
                mower.cutController = site.Field;
                mower.completeCutPercent = plan.Percent;
                mower.delayBeforeFinish = FieldStepDelay;
                return mower;
            // Fire lands here, and so would any kind added to the enum without a case of its own.
            default:
                var fire = holder.AddComponent<FireHandler>();
                fire.followPoint = site.FollowPoint;
                fire.firePlaces.AddRange(site.Fires);
                return fire;
        }
    }
}
