/*
 * Turns a plan into a live level in passes that depend on one another. Build places the vehicles
 * first, into a list that runs parallel to the plan's, because slots, steps and partners refer to
 * a vehicle by its index there. Cars are then moved onto carrier slots, and each step becomes a
 * handler on its own object at the goal, registered with the scenario in plan order. Pickups,
 * reserved places and the plan's own furnishing follow, when vehicles and handlers exist.
 */
using Core.LevelSystem;
using Game;
using Game.FailSystem;
using Game.Scenario;
using Game.TransferCarTrailer;
using Game.Vehicle;
using RigCity.Content.Locations;
using RigCity.Content.Scenarios;
using RigCity.Content.Vehicles;

namespace RigCity.Content.Levels;

/// <summary>
/// Builds a towing level's template from its plan: the level and its scenario, the location it is played at, the
/// vehicles and rigs on their spawns (cars set on a carrier's slots ride there), one step per planned goal with its
/// path hint, and the empty groups where the level's traffic and people go once they exist.
/// </summary>
internal static class RigLevelBuilder
{
    /// <summary>
    /// Added to the spawn height, and again above a carrier slot, so that a vehicle starts just
    /// over its surface rather than level with it.
    /// </summary>
    private const float SpawnLift = 0.05f;
    private const float HintHeight = 0.04f;

    public static Level Build(RigLevelPlan plan)
    {
        var level = LevelBuilder.CreateLevel(plan.Name, plan.Id, plan.StartCamera);
        var root = level.SceneObject;
        var scenario = level.scenarioController!;

        LocationBuilder.Build(plan.Location, root.Transform);
        // ToList matters here: Select is lazy, so without it every later read of the sequence
        // would instantiate the vehicles again.
        var placed = plan.Vehicles.Select(vehicle => Place(root, vehicle)).ToList();
        // A second pass, because a car may name a rig that comes after it in the list; by now
        // every index has its placed object.
        for (var i = 0; i < plan.Vehicles.Count; i++)
        {
            if (plan.Vehicles[i].OnSlot is { } onSlot)
            {
                SetOnSlot(placed[i].Vehicle, Slot(placed[onSlot.Rig].Root, onSlot.Slot));
            }
        }

        var steps = root.CreateChild(LevelBuilder.StepsName);
        var hints = root.CreateChild(LevelBuilder.HintsName);
        var handlers = new List<BaseScenarioHandler>();
        for (var i = 0; i < plan.Steps.Count; i++)
        {
            var step = plan.Steps[i];
            var handler = BuildStep(steps, step, i + 1, placed);
            handlers.Add(handler);
            handler.taskText = step.TaskText;
            // Raises every route point by the hint height, so a point at y = 0 is drawn at 0.04,
            // just above the road. Names count from one: the first step's hint is Step1Hint.
            handler.scenarioPath = ScenarioPaths.Create(hints, $"Step{i + 1}Hint", step.Route.Select(point => point + new Vector3(0f, HintHeight, 0f)).ToArray());
            scenario.scenarioInfos.Add(new ScenarioController.ScenarioInfo
            {
                scenarioHandler = handler,
                vehicle = placed[step.Vehicle].Vehicle,
                cameraPresetType = step.Camera,
                rotateAngle = step.CameraAngle,
                startCameraSettings = new CameraInfo { rotateAngle = step.CameraAngle },
            });
        }

        LevelBuilder.PlacePickups(root, plan.Steps.Select(step => step.Route).ToArray(), plan.Pickups);
        LevelBuilder.KeepPlaces(root, plan.Awaits);
        // Runs last so that the callback can look up whatever was built above. Vehicles are passed
        // in plan order and handlers in step order, so plan indices work on both lists.
        plan.Furnish?.Invoke(new LevelParts(level, placed.Select(vehicle => vehicle.Vehicle).ToList(), handlers));
        return level;
    }

    // A vehicle or a hooked rig on its spawn; the one a step plays is its own root vehicle, or the rig's truck.
    private static (SceneObject Root, VehicleInfo Vehicle) Place(SceneObject level, RigVehiclePlan plan)
    {
        var template = Resources.Load<SceneObject>(plan.Path) ?? throw new InvalidOperationException(plan.Path + " is not registered");
        var placed = EngineObject.Instantiate(template, plan.Spawn.Position + new Vector3(0f, SpawnLift, 0f), plan.Spawn.Rotation, level.Transform);
        var vehicle = placed.GetComponent<VehicleInfo>() ?? TowingContent.RigTruck(placed);
        // The hitch point is a child of the vehicle itself, so the plan's offset is in that
        // vehicle's coordinates and moves with it. Such a vehicle needs a VehicleController on the
        // same object.
        if (plan.FrontHitch is { } hitch)
        {
            var point = vehicle.SceneObject.CreateChild("HitchPoint").Transform;
            point.LocalPosition = hitch;
            var model = vehicle.GetComponent<VehiclePhysics.VehicleController>()!;
            model.trailer.attachmentPointMode = VehiclePhysics.TrailerConnection.AttachmentMode.Forward;
            model.trailer.attachmentPoint = point;
        }

        if (plan.Driven)
        {
            vehicle.SceneObject.AddComponent<FallDetector>();
        }

        return (placed, vehicle);
    }

    /// <summary>
    /// Looks the slot up by name under the rig's trailer, so the rig passed in must be a car
    /// carrier with a slot of that name.
    /// </summary>
    private static TransferCarPoint Slot(SceneObject rig, string name) =>
        CarCarrierTemplates.Child(TowingContent.RigTrailer(rig).SceneObject, name).GetComponent<TransferCarPoint>()!;

    // The car rides the slot from the start: it stands on it, under it, and the slot holds it.
    private static void SetOnSlot(VehicleInfo car, TransferCarPoint slot)
    {
        // Parent first: the local pose set next is then measured from the slot, and the car
        // follows the trailer as it moves.
        car.Transform.SetParent(slot.Transform);
        car.Transform.SetLocalPositionAndRotation(new Vector3(0f, SpawnLift, 0f), Quaternion.Identity);
        slot.currentVehicle = car;
    }

    private static BaseScenarioHandler BuildStep(SceneObject steps, RigStepPlan plan, int number, List<(SceneObject Root, VehicleInfo Vehicle)> placed)
    {
        var holder = steps.CreateChild($"Step{number}{plan.Kind}");
        holder.Transform.SetLocalPositionAndRotation(plan.Goal.Position, plan.Goal.Rotation);
        // A negative partner, the plan's default, gives a tuple whose Root and Vehicle are null.
        // Transfer steps read both straight away, so they must name a partner, and a slot as well.
        var partner = plan.Partner >= 0 ? placed[plan.Partner] : default;
        switch (plan.Kind)
        {
            case RigStepKind.FinishLine:
                return LevelBuilder.FinishLine(holder, plan.Size);
            case RigStepKind.CircleArea:
                return LevelBuilder.CircleArea(holder, plan.Size);
            case RigStepKind.Coupling:
                return Hitch(holder.AddComponent<CouplingHandler>(), plan, partner.Vehicle);
            case RigStepKind.RigidHitch:
                return Hitch(holder.AddComponent<RigidHitchHandler>(), plan, partner.Vehicle);
            case RigStepKind.Uncoupling:
                var uncoupling = holder.AddComponent<UncouplingHandler>();
                uncoupling.parkingHandler = Parking(holder.CreateChild("Parking"), plan);
                // Build sets the task text only on the handler returned from here, so the nested
                // parking handler needs its own copy.
                uncoupling.parkingHandler.taskText = plan.TaskText;
                return uncoupling;
            case RigStepKind.TransferCar:
                var transfer = holder.AddComponent<TransferCarHandler>();
                transfer.transferTrailer = partner.Vehicle.GetComponent<TransferCarController>();
                transfer.carPoint = Slot(partner.Root, plan.Slot!);
                transfer.type = plan.Transfer;
                transfer.playFinishAnimation = plan.PlayFinishAnimation;
                return transfer;
            // Parking has no case of its own and is handled here; a kind added to the enum without
            // a case would also become a parking zone.
            default:
                return Parking(holder, plan);
        }
    }

    private static ParkingHandler Parking(SceneObject holder, RigStepPlan plan)
    {
        var parking = LevelBuilder.Parking(holder, plan.ParkingMargin);
        // Stays null when the plan gives no footprint, in contrast to the hitch steps, which fall
        // back to a pad size.
        parking.bounds = Bounds(holder, plan);
        return parking;
    }

    /// <summary>
    /// Shared set-up for coupling and rigid-hitch steps, which differ only in handler type.
    /// </summary>
    private static T Hitch<T>(T step, RigStepPlan plan, VehicleInfo trailer)
        where T : HitchStepHandler
    {
        step.visualZoneTemplate = Resources.Load<ZoneVisual>(HitchZoneContent.CoupleZonePath);
        // Without a planned footprint the first call returns null and adds nothing; the second
        // runs on a copy of the plan holding a square pad of CouplePadSize, so a hitch step ends
        // up with exactly one bounds component.
        step.bounds = Bounds(step.SceneObject, plan) ?? Bounds(step.SceneObject, plan with { Bounds = new Vector2(ZoneTemplates.CouplePadSize, ZoneTemplates.CouplePadSize) });
        step.trailer = trailer;
        step.minimalDistance = plan.MinimalDistance;
        step.updateTriggerCount = plan.UpdateTriggerCount;
        step.timeToSetInactive = plan.HoldPartnerAfter;
        return step;
    }

    /// <summary>
    /// Adds the component only when the plan has a size, so a null result leaves the holder
    /// unchanged.
    /// </summary>
    private static ParkingBounds? Bounds(SceneObject holder, RigStepPlan plan)
    {
        if (plan.Bounds is not { } size)
        {
            return null;
        }

        var bounds = holder.AddComponent<ParkingBounds>();
        bounds.size = size;
        return bounds;
    }
}
