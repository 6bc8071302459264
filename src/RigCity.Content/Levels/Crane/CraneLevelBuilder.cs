/*
 * Turns a crane level plan into a playable level template. Build places the location, the vehicle
 * and any towed car first, because the steps refer to them, then makes one handler per plan step
 * and adds it to the scenario in plan order. Cargo steps go through BuildCargoStep, which has Hold
 * supply each container and its items. Items bound for the vehicle are gathered along the way, so
 * that FreezeLoad can hand their bodies to the finish controller after the last step.
 */
using Core.LevelSystem;
using Game.CargoSystem;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Content.Cargo;
using RigCity.Content.Scenarios;
using RigCity.Content.Vehicles;

namespace RigCity.Content.Levels.Crane;

/// <summary>
/// Builds a crane level template from its plan: the level and its scenario, the location, the vehicle on its spawn,
/// the drive steps as the town's levels build them and the cargo steps with their containers and items, and the
/// pickups along the drive steps' routes.
/// </summary>
internal static class CraneLevelBuilder
{
    public const string CargoName = "Cargo";
    public const string LocationName = "Location";

    public const string FinishName = "Finish";

    /// <summary>
    /// Lifts a drive step's hint path above its route, so a route point at height 0 gets a hint at
    /// 0.04.
    /// </summary>
    private const float HintHeight = 0.04f;
    private const float FreezeDelay = 0.2f;
    private const float TimeToFinish = 1f;

    public static Level Build(CraneLevelPlan plan)
    {
        var level = LevelBuilder.CreateLevel(plan.Name, plan.Id, plan.StartCamera);
        var root = level.SceneObject;
        var scenario = level.scenarioController!;

        plan.Location(root.CreateChild(LocationName).Transform);
        var vehicle = LevelBuilder.PlaceVehicle(root, plan.VehiclePath, plan.Spawn);
        var steps = root.CreateChild(LevelBuilder.StepsName);
        var hints = root.CreateChild(LevelBuilder.HintsName);
        var cargo = root.CreateChild(CargoName);
        var loaded = new List<CargoItem>();
        // Stays null when the plan has no towed car, yet a tow step takes it as present; a plan
        // with a TowStep must therefore set TowedCar.
        var towed = plan.TowedCar is { } spot ? WorkStepBuilder.PlaceTowedCar(root, spot) : null;
        for (var i = 0; i < plan.Steps.Count; i++)
        {
            var step = plan.Steps[i];
            BaseScenarioHandler handler;
            if (step is DriveStep drive)
            {
                handler = LevelBuilder.BuildStep(steps, drive.Plan, i + 1);
                // Step names count from 1, so the first step's path is "Step1Hint". The route
                // itself is left unchanged, as the raised points go into a new array.
                handler.scenarioPath = ScenarioPaths.Create(hints, $"Step{i + 1}Hint", drive.Plan.Route.Select(point => point + new Vector3(0f, HintHeight, 0f)).ToArray());
            }
            else if (step is WreckStep wreck)
            {
                handler = WorkStepBuilder.BuildWreck(steps, root.Transform, wreck, i + 1);
            }
            else if (step is TowStep tow)
            {
                handler = WorkStepBuilder.BuildTow(steps, cargo.Transform, tow, towed!, i + 1);
            }
            else if (step is AerialStep aerial)
            {
                handler = WorkStepBuilder.BuildAerial(steps, aerial, i + 1);
            }
            else
            {
                // Whatever is not matched above must be a CargoStep, or this cast throws. A new
                // kind of step needs its own branch before this one.
                var cargoStep = (CargoStep)step;
                handler = BuildCargoStep(steps, cargo.Transform, cargoStep, vehicle, i + 1, out var sources);
                if (cargoStep.Targets.Any(target => target.OnVehicle))
                {
                    // The items start out in the sources, so those are collected when a target is
                    // on the vehicle. All of the sources' items are taken, whatever the step's
                    // count.
                    loaded.AddRange(sources.SelectMany(source => source.cargoItems).OfType<CargoItem>());
                }
            }

            handler.taskText = step.TaskText;
            // Every step runs with the same vehicle, and its one camera angle fills both angle
            // settings.
            scenario.scenarioInfos.Add(new ScenarioController.ScenarioInfo
            {
                scenarioHandler = handler,
                vehicle = vehicle,
                cameraPresetType = step.Camera,
                rotateAngle = step.CameraAngle,
                startCameraSettings = new Game.CameraInfo { rotateAngle = step.CameraAngle },
            });
        }

        if (plan.EventTimerSeconds > 0)
        {
            WorkStepBuilder.AddEventTimer(level, plan.EventTimerSeconds);
        }

        LevelBuilder.KeepPlaces(root, plan.Awaits);
        // Only drive steps have routes; a plan without any passes an empty array.
        LevelBuilder.PlacePickups(root, plan.Steps.OfType<DriveStep>().Select(drive => drive.Plan.Route).ToArray(), plan.Pickups);
        if (plan.FreezeLoadOnVehicle)
        {
            // Has to follow the loop, since the list of loaded items is complete only then.
            scenario.scenarioFinishController = FreezeLoad(root, vehicle, loaded);
        }

        return level;
    }

    // The finish action that holds the loaded cargo on the vehicle once the level is done.
    private static ScenarioFinishController FreezeLoad(SceneObject root, VehicleInfo vehicle, IEnumerable<CargoItem> load)
    {
        var finish = root.CreateChild(FinishName);
        var controller = finish.AddComponent<ScenarioFinishController>();
        controller.timeToFinishScenario = TimeToFinish;
        var freeze = finish.AddComponent<FreezeObjectsHandler>();
        var info = new FreezeObjectsHandler.FreezeInfo { rootObject = vehicle.Transform };
        // An item can have several bodies, so they are flattened into one list.
        info.freezableObjects.AddRange(load.SelectMany(item => item.cargoBody));
        freeze.freezeInfos.Add(info);
        controller.handlerInfos.Add(new ScenarioFinishController.FinishHandlerInfo { delayBeforeStart = FreezeDelay, handler = freeze });
        return controller;
    }

    private static BaseScenarioHandler BuildCargoStep(SceneObject steps, Transform cargo, CargoStep plan, VehicleInfo vehicle, int number, out List<CargoContainer> sources)
    {
        // TruckCrane takes precedence over Sorting, both in this name and in the branches below,
        // which must keep the same order. With both set, step 3 is named "Step3CarCrane".
        var kind = plan.TruckCrane ? HandlerType.CarCrane : plan.Sorting ? HandlerType.SortingCargo : HandlerType.TransferCargo;
        var holder = steps.CreateChild($"Step{number}{kind}");
        // ToList matters because Hold creates containers and places items: a lazy sequence would
        // do so again each time it was read, here and in Build.
        sources = plan.Sources.Select(hold => Hold(cargo, hold, vehicle)).ToList();
        var targets = plan.Targets.Select(hold => Hold(cargo, hold, vehicle)).ToList();
        if (plan.TruckCrane)
        {
            var truckCrane = holder.AddComponent<CarCraneHandler>();
            truckCrane.unloadContainers.AddRange(sources);
            truckCrane.loadedContainers.AddRange(targets);
            truckCrane.transferCargoCount = plan.Count;
            truckCrane.snapCargoToContainer = plan.Snap;
            return truckCrane;
        }

        if (plan.Sorting)
        {
            var sorting = holder.AddComponent<SortingCargoHandler>();
            sorting.unloadContainers.AddRange(sources);
            sorting.loadedContainers.AddRange(targets);
            sorting.transferCargoCount = plan.Count;
            return sorting;
        }

        var transfer = holder.AddComponent<TransferCargoHandler>();
        // A plain transfer has exactly one container on each side; Single throws if the plan lists
        // none or several.
        transfer.unloadContainer = sources.Single();
        transfer.loadedContainer = targets.Single();
        transfer.transferCargoCount = plan.Count;
        return transfer;
    }

    // The container (placed, or the vehicle's bed) with its items; items on the vehicle ride on it as kinematic bodies until a crane drops them.
    private static CargoContainer Hold(Transform cargo, CargoHold hold, VehicleInfo vehicle)
    {
        // A hold on the vehicle needs a bed with this name, or First throws; any other hold must
        // bring its own Plan. Several holds on the vehicle share the one bed, and their items add
        // up in it.
        var container = hold.OnVehicle
            ? vehicle.GetComponentsInChildren<CargoContainer>(true).First(bed => bed.Name == CraneVehicleTemplates.BedName)
            : ContainerBuilder.Build(cargo, hold.Plan!);
        var itemsParent = hold.OnVehicle ? vehicle.Transform : cargo;
        foreach (var placement in hold.Items)
        {
            // Placements are in world terms and are converted to the parent's space. With the
            // vehicle turned by 30, a heading of 90 becomes a local 60, so the vehicle must
            // already stand on its spawn.
            var item = CargoTemplates.Place(itemsParent, placement.Type, itemsParent.InverseTransformPoint(placement.Position), placement.Heading - MathX.ToEuler(itemsParent.Rotation).Y);
            if (hold.OnVehicle)
            {
                item.cargoBody.ForEach(body => body!.isKinematic = true);
            }

            container.cargoItems.Add(item);
        }

        return container;
    }
}
