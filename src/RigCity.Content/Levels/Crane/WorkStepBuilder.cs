using Game.BallCrane;
using Game.Scenario;
using RigCity.Content.Locations;
using RigCity.Content.Town;

namespace RigCity.Content.Levels.Crane;

/// <summary>Builds the work steps of the heavy machines that move no cargo: the wrecking step with its structures.</summary>
internal static class WorkStepBuilder
{
    public const string StructuresName = "Structures";

    public static BaseScenarioHandler BuildWreck(SceneObject steps, Transform level, WreckStep plan, int number)
    {
        var handler = steps.CreateChild($"Step{number}{HandlerType.BallCrane}").AddComponent<BallCraneHandler>();
        var structures = level.SceneObject.CreateChild(StructuresName).Transform;
        foreach (var structure in plan.Structures)
        {
            handler.destruclable.Add(Structure(structures, structure));
        }

        return handler;
    }

    public static BaseScenarioHandler BuildAerial(SceneObject steps, AerialStep plan, int number)
    {
        var holder = steps.CreateChild($"Step{number}{HandlerType.AerialPlatform}");
        var handler = holder.AddComponent<AerialPlatformHandler>();
        // Off the rays, so that the basket's ray toward its target never stops on the box that bounds it.
        var plane = LocationKit.Trigger(holder.Transform, "BasketPlane", plan.PlaneCentre, new Vector3(plan.PlaneSize.X, plan.PlaneSize.Y, 0.2f));
        handler.planeCollider = plane.GetComponent<BoxCollider>();
        var goal = LocationKit.Shape(holder.Transform, AerialStep.GoalName, MeshFactory.Sphere(AerialStep.GoalRadius, 12, 8), TownPalette.Lemon, plan.Goal, Vector3.Zero, Vector3.One);
        goal.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        return handler;
    }

    /// <summary>The broken-down car of the tow steps, standing on its spot.</summary>
    public static Transform PlaceTowedCar(SceneObject level, TownSpot spot)
    {
        var template = Resources.Load<SceneObject>(Vehicles.CraneContent.BrokenCarPath) ?? throw new InvalidOperationException(Vehicles.CraneContent.BrokenCarPath + " is not registered");
        return EngineObject.Instantiate(template, spot.Position, MathX.Euler(0f, spot.Heading, 0f), level.Transform).Transform;
    }

    /// <summary>A tow step on the level's car: loading it, or setting it down in the bay the step builds.</summary>
    public static BaseScenarioHandler BuildTow(SceneObject steps, Transform cargo, TowStep plan, Transform car, int number)
    {
        var handler = steps.CreateChild($"Step{number}{HandlerType.TowTruck}").AddComponent<TowTruckHandler>();
        handler.targetCar = car;
        if (plan.Drop is { } bay)
        {
            handler.towTruckHandlerType = TowTruckHandler.TowTruckHandlerType.UnloadCar;
            handler.container = Cargo.ContainerBuilder.Build(cargo, bay);
            handler.followPoint = handler.container.Transform;
        }
        else
        {
            handler.towTruckHandlerType = TowTruckHandler.TowTruckHandlerType.LoadCar;
            handler.followPoint = car;
        }

        return handler;
    }

    /// <summary>The event timer on the level's root: the level is won when it runs out.</summary>
    public static void AddEventTimer(Core.LevelSystem.Level level, int seconds)
    {
        var timer = level.SceneObject.AddComponent<Game.Scenario.TimerHandler.EventMissionTimerHandler>();
        timer.enableTimer = true;
        timer.totalTime = seconds;
        level.timeHandler = timer;
    }

    // Bricks laid in a running bond of two colours, each a kinematic body until the ball knocks it out.
    private static DestructibleStructure Structure(Transform parent, StructurePlan plan)
    {
        var root = parent.SceneObject.CreateChild(plan.Name);
        root.Transform.SetLocalPositionAndRotation(plan.Base, MathX.Euler(0f, plan.Heading, 0f));
        var structure = root.AddComponent<DestructibleStructure>();
        structure.requiredDestructionFactor = plan.Factor;
        for (var row = 0; row < plan.Rows; row++)
        {
            for (var column = 0; column < plan.Columns; column++)
            {
                var x = (column - ((plan.Columns - 1) * 0.5f)) * plan.Brick.X;
                var colour = (row + column) % 2 == 0 ? TownPalette.Tiles : TownPalette.Coral;
                var brick = LocationKit.Block(root.Transform, $"Brick{row}_{column}", new Vector3(x, (row + 0.5f) * plan.Brick.Y, plan.Brick.Z * 0.5f), plan.Brick, colour);
                var piece = brick.AddComponent<DestructibleItem>();
                piece.itemCollider = brick.GetComponent<BoxCollider>();
                piece.itemRb = brick.AddComponent<PhysicsBody>();
                piece.itemRb.mass = 40f;
                piece.itemRb.isKinematic = true;
            }
        }

        structure.Collect();
        return structure;
    }
}
