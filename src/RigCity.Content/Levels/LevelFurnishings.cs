/*
 * Adds each level's own objects after LevelBuilder.Build has placed its vehicles, steps and
 * scenery. The public methods fit LevelPlan.Furnish, the hook Build invokes last, and receive the
 * finished level as LevelParts. Each hangs its objects on a child of the level's root, so they
 * belong to the level and not to the town. Most are static dressing or loose props, while the
 * construction and mountain levels also wire trigger boxes to event handlers that release frozen
 * bodies. Gate, Rubble, Cone and Barrier are the private helpers, and positions come from the town
 * map or from the location's own coordinate helpers.
 */
using Game.Bulldozer;
using Game.FailSystem;
using Game.InteractionSystem;
using Game.Scenario;
using OutlineSystem;
using RigCity.Content.Effects;
using RigCity.Content.Locations;
using RigCity.Content.Scenarios;
using RigCity.Content.Town;
using static RigCity.Content.Locations.LocationKit;

namespace RigCity.Content.Levels;

/// <summary>The designer objects the roster's levels place around their steps: props, triggers, reactions and finish actions.</summary>
internal static class LevelFurnishings
{
    /// <summary>
    /// Mass of one lump, so the four lumps that Rubble makes weigh 240 together for the bulldozer
    /// to push.
    /// </summary>
    private const float RubbleMass = 60f;
    private const float RockMass = 300f;
    /// <summary>
    /// Length of the arm's turn, used for lifting and lowering alike.
    /// </summary>
    private const float GateSeconds = 1.5f;

    /// <summary>The broken-down car at the incident, cones round it and barriers by the roadblock, all on the east sidewalk.</summary>
    public static void Patrol(LevelParts parts)
    {
        var props = parts.Root.CreateChild("PatrolProps").Transform;
        var wreck = TownObjects.Drawn(props, "BrokenDownCar", TownShapes.Car, TownPalette.Materials(TownPalette.CarGreen, TownPalette.Glass, TownPalette.Tyre, TownPalette.Headlight, TownPalette.Taillight), new Vector3(53.6f, TownMap.KerbHeight, 22f), 10f);
        // The box is raised by half the car's height, so its underside lies at the wreck's origin,
        // on top of the kerb.
        TownObjects.Box(wreck, new Vector3(0f, TownShapes.CarSize.Y * 0.5f, 0f), TownShapes.CarSize);
        // One cone 4.5 before and one 4.5 after the wreck, which stands at z = 22.
        foreach (var z in new[] { 17.5f, 26.5f })
        {
            Cone(props, new Vector3(52.3f, TownMap.KerbHeight, z));
        }

        // Turned by 90, the 2.2 long barriers lie along z. At a spacing of 3 they leave gaps of
        // 0.8, the first from 31.1 to 31.9.
        foreach (var z in new[] { 30f, 33f, 36f })
        {
            Barrier(props, new Vector3(53.4f, TownMap.KerbHeight, z), 90f);
        }
    }

    /// <summary>
    /// Round the block: the fuel pump on the sidewalk beside the ring, and wheelie bins by the plaza's gap that a wide
    /// turn knocks over.
    /// </summary>
    public static void RoundTheBlock(LevelParts parts)
    {
        var props = parts.Root.CreateChild("RoundTheBlockProps").Transform;
        var kerb = TownMap.KerbHeight;
        // The heights are those of box centres: 0.9 is half of 1.8, so the pump stands on the
        // kerb, and the head at 1.95 with a height of 0.3 starts exactly at its top.
        LocationKit.Block(props, "FuelPump", new Vector3(5f, kerb + 0.9f, -26f), new Vector3(0.7f, 1.8f, 1f), TownPalette.BarrelRed);
        LocationKit.Decor(props, "FuelPumpHead", new Vector3(5f, kerb + 1.95f, -26f), new Vector3(0.75f, 0.3f, 1.05f), TownPalette.Lemon);
        LocationKit.Decor(props, "FuelPumpHose", new Vector3(4.6f, kerb + 1f, -26.3f), new Vector3(0.12f, 0.9f, 0.12f), TownPalette.Tyre);
        // The mesh has its origin at the base, so a bin is placed at plain kerb height. Part 0 is
        // the body and part 1 the lid, in the order of the materials passed to Prop below.
        var bin = TownPalette.SharedMesh("Location/WheelieBin", () =>
        {
            var mesh = new TownMeshBuilder(2);
            mesh.Box(0, new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 1f, 0.7f));
            mesh.Box(1, new Vector3(0f, 1.03f, 0f), new Vector3(0.66f, 0.06f, 0.76f));
            return mesh.Build("WheelieBin");
        });
        foreach (var x in new[] { 14f, 15f })
        {
            Prop(props, "WheelieBin", bin, TownPalette.Materials(TownPalette.BinGreen, TownPalette.Tyre), new Vector3(x, kerb, 5.6f), new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 1f, 0.7f), 10f);
        }
    }

    /// <summary>
    /// The gate barrier that opens for the truck and closes behind it; the bulldozer asleep until the truck nears the
    /// gate; the rubble that drops into the spill zone when
    /// the truck is in the tipping bay; the spill zone and the pit for the bulldozer; and, once the rubble is in,
    /// the finish action that holds it still in the pit.
    /// </summary>
    public static void DumpAndDoze(LevelParts parts)
    {
        // Relies on the plan's order: the truck as first vehicle, the bulldozer as second and the
        // bulldozer step as third. A shorter list fails on the index, and another kind of step
        // fails on the cast.
        var root = parts.Root.Transform;
        var site = parts.Root.CreateChild("SiteObjects").Transform;
        Gate(site);
        foreach (var x in new[] { -4.8f, 4.8f })
        {
            foreach (var z in new[] { -54f, -49f })
            {
                Cone(site, ConstructionSite.At(x, 0f, z));
            }
        }

        var spill = ZoneTemplates.ScrapArea(site, "SpillZone", ConstructionSite.SpillZone.Position, ConstructionSite.SpillZone.Heading, ConstructionSite.AreaSize, 2);
        var pit = ZoneTemplates.ScrapArea(site, "PitArea", ConstructionSite.Pit.Position, ConstructionSite.Pit.Heading, ConstructionSite.AreaSize, 2);
        // The same four pieces go to the drop, the bulldozer step and the finish freeze, so a lump
        // added in Rubble takes part in all three.
        var rubble = Rubble(site);

        var drop = site.SceneObject.CreateChild("RubbleDrop").AddComponent<UnFreezeEventHandler>();
        drop.isVisible = false;
        drop.rigidBodies.AddRange(rubble.Select(piece => piece.GetComponent<PhysicsBody>()));
        var dust = site.SceneObject.CreateChild("RubbleDust").AddComponent<PlayFxEventHandler>();
        dust.smokeFx = LocationEffects.DustBurst(site, "DumpDust", ConstructionSite.SpillZone.Position + new Vector3(0f, 0.3f, 0f));
        // The box is centred 2.8 further along z than the bay and is 1.2 deep, so it covers 2.2 to
        // 3.4 from the bay's centre. Moving the bay moves the trigger with it.
        var bay = Trigger(site, "TippingEvent", ConstructionSite.TippingBay.Position + new Vector3(0f, 1f, 2.8f), new Vector3(2.6f, 2f, 1.2f)).AddComponent<EventTrigger>();
        // The dust starts 0.1 ahead of the drop, so the burst is already under way when the lumps
        // are let go.
        bay.eventInfos.Add(new EventTrigger.EventInfo { Handler = dust, Delay = 0.2f });
        bay.eventInfos.Add(new EventTrigger.EventInfo { Handler = drop, Delay = 0.3f });

        // The bulldozer sleeps while the truck is still out on the road.
        var dozer = parts.Vehicles[1];
        var sleeper = dozer.SceneObject.AddComponent<VehiclePhysics.DeactivateVehicleAtDistance>();
        sleeper.distance = 40f;
        sleeper.player = parts.Vehicles[0].Transform;
        sleeper.rb = dozer.GetComponent<PhysicsBody>();
        // Passing true also collects wheel controllers on inactive children, which would otherwise
        // be missing from the array.
        sleeper.wcs = dozer.SceneObject.GetComponentsInChildren<VehiclePhysics.WheelController>(true).ToArray();

        // BuildStep returns a BulldozerHandler only for StepKind.Bulldozer, so this cast ties the
        // method to the kind of the plan's third step.
        var bulldozer = (BulldozerHandler)parts.Steps[2];
        bulldozer.containersToClear = new List<ScrapContainer?> { spill };
        bulldozer.containersToFill = new List<ScrapContainer?> { pit };
        bulldozer.scrapList.AddRange(rubble);

        var finish = root.SceneObject.CreateChild("Finish");
        var controller = finish.AddComponent<ScenarioFinishController>();
        controller.timeToFinishScenario = 1f;
        var freeze = finish.AddComponent<FreezeObjectsHandler>();
        // The pit is the root object of the freeze, and the bodies listed with it are the lumps
        // that the step has had pushed there.
        var info = new FreezeObjectsHandler.FreezeInfo { rootObject = pit.Transform };
        info.freezableObjects.AddRange(rubble.Select(piece => piece.GetComponent<PhysicsBody>()));
        freeze.freezeInfos.Add(info);
        controller.handlerInfos.Add(new ScenarioFinishController.FinishHandlerInfo { delayBeforeStart = 0.2f, handler = freeze });
        // CreateLevel has already set the scenario controller by the time furnishing runs, which
        // is what the null-forgiving mark rests on.
        parts.Level.scenarioController!.scenarioFinishController = controller;
    }

    /// <summary>Buoys on the wet sand along the shore.</summary>
    public static void DuneDash(LevelParts parts)
    {
        var props = parts.Root.CreateChild("BeachProps").Transform;
        // The ball is lifted by its radius of 0.45 so that the origin is at its foot. The band's
        // radius of 0.47 makes it stand 0.02 proud of the ball instead of vanishing inside it.
        var buoy = TownPalette.SharedMesh("Location/Buoy", () =>
        {
            var mesh = new TownMeshBuilder(2);
            mesh.Append(0, MeshFactory.Sphere(0.45f, 10, 6), new Vector3(0f, 0.45f, 0f));
            mesh.Append(1, MeshFactory.Cylinder(0.47f, 0.2f, 10), new Vector3(0f, 0.45f, 0f));
            return mesh.Build("Buoy");
        });
        foreach (var z in new[] { 8f, 46f, 88f, 126f, 160f })
        {
            Prop(props, "Buoy", buoy, TownPalette.Materials(LocationPalette.Stripe, TownPalette.Marking), Beach.At(Beach.ShoreX + 2.5f, 0f, z), new Vector3(0f, 0.45f, 0f), new Vector3(0.9f), 12f);
        }
    }

    /// <summary>
    /// A rockfall on the hillside above leg A, set off as the car starts down leg B; the stuck-player help waits
    /// until the rocks have come loose.
    /// </summary>
    public static void Switchbacks(LevelParts parts)
    {
        var hill = parts.Root.CreateChild("Rockfall").Transform;
        var rockfall = hill.SceneObject.CreateChild("RockRelease").AddComponent<UnFreezeEventHandler>();
        var rock = TownPalette.SharedMesh("Location/Rock", () => MeshFactory.Sphere(0.7f, 7, 5));
        foreach (var (x, z) in new[] { (11f, 24f), (13f, 29f), (12f, 34f), (14f, 38f) })
        {
            // The stone's centre is 0.75 above the ground point, 0.05 more than its radius, so it
            // starts just clear of the ground directly below it.
            var stone = TownObjects.Drawn(hill, "Rock", rock, TownPalette.Materials(LocationPalette.RockDark), MountainRoad.OnGround(x, z) + new Vector3(0f, 0.75f, 0f));
            stone.AddComponent<SphereCollider>().radius = 0.7f;
            rockfall.rigidBodies.Add(TownObjects.Body(stone, RockMass));
            stone.AddComponent<MovingFailDetector>();
        }

        // Half the box's height of 3 is added to the ground point, so the trigger stands on the
        // road of the second leg.
        var release = Trigger(hill, "RockfallTrigger", MountainRoad.OnGround(MountainRoad.LegX[1], 50f) + new Vector3(0f, 1.5f, 0f), new Vector3(7f, 3f, 2f)).AddComponent<EventTrigger>();
        release.isStuckTrackerBlocked = true;
        release.eventInfos.Add(new EventTrigger.EventInfo { Handler = rockfall, Delay = 0.3f });
    }

    // A barrier arm over the site gate: lifted by the first vehicle nearing it, lowered behind it inside the yard.
    private static void Gate(Transform site)
    {
        var gateObject = site.SceneObject.CreateChild("GateBarrier");
        // This point is the hinge. The arm's mesh runs from it towards negative x, from 0 to
        // -10.8, so turning the arm about its own origin swings the far end.
        gateObject.Transform.LocalPosition = ConstructionSite.At(ConstructionSite.GateHalf - 0.1f, 1.1f, -ConstructionSite.YardHalf - 0.6f);
        var arm = gateObject.CreateChild("Arm").Transform;
        Decor(arm, "ArmWhite", new Vector3(-5.4f, 0f, 0f), new Vector3(10.8f, 0.14f, 0.14f), TownPalette.Barrier);
        foreach (var x in new[] { -2f, -5f, -8f })
        {
            // The stripes are 0.02 thicker than the arm, so their faces do not coincide with the
            // white ones.
            Decor(arm, "ArmStripe", new Vector3(x, 0f, 0f), new Vector3(0.8f, 0.16f, 0.16f), TownPalette.BarrierStripe);
        }

        var barrier = gateObject.AddComponent<InteractionObject>();
        barrier.initialState = InteractionObjectState.Deactivated;
        // Activated means open. Because the arm points along negative x, a turn of -80 about z
        // raises its far end, while +80 would drive it downwards. The Deactivated turn runs the
        // same angles backwards.
        barrier.stateInfos.Add(new InteractionObject.StateInfo { state = InteractionObjectState.Activated, animations = { TweenSequences.Turn(gateObject, arm, Vector3.Zero, new Vector3(0f, 0f, -80f), GateSeconds) } });
        barrier.stateInfos.Add(new InteractionObject.StateInfo { state = InteractionObjectState.Deactivated, animations = { TweenSequences.Turn(gateObject, arm, new Vector3(0f, 0f, -80f), Vector3.Zero, GateSeconds) } });

        var open = Trigger(site, "GateOpen", ConstructionSite.At(0f, 1.5f, -54f), new Vector3(8f, 3f, 3f)).AddComponent<InteractionTrigger>();
        open.objectInfos.Add(new InteractionTrigger.ObjectInfo { interactionObject = barrier, state = InteractionObjectState.Activated });
        var close = Trigger(site, "GateClose", ConstructionSite.At(0f, 1.5f, -30f), new Vector3(8f, 3f, 3f)).AddComponent<InteractionTrigger>();
        // The delay lets the vehicle move on before the arm begins its own turn of GateSeconds.
        close.objectInfos.Add(new InteractionTrigger.ObjectInfo { interactionObject = barrier, state = InteractionObjectState.Deactivated, delay = 1f });
    }

    // Four lumps of broken concrete, hidden above the spill zone until they are dumped.
    private static List<Scrap> Rubble(Transform site)
    {
        var group = site.SceneObject.CreateChild("Rubble").Transform;
        var lump = TownPalette.SharedMesh("Location/Rubble", () => MeshFactory.Box(new Vector3(0.8f, 0.6f, 0.8f)));
        var grip = new PhysicsMaterial { Name = "Rubble", dynamicFriction = 0.55f, staticFriction = 0.6f, bounciness = 0f };
        var pieces = new List<Scrap>();
        var index = 0;
        // Each lump has its own quadrant and hangs 0.4 higher than the one before, so lumps
        // released together land one after another.
        foreach (var (x, y, z) in new[] { (-0.5f, 2f, -0.6f), (0.55f, 2.4f, -0.5f), (-0.45f, 2.8f, 0.55f), (0.5f, 3.2f, 0.5f) })
        {
            // Arguments are evaluated from left to right, so the ++index in the name has already
            // run when the heading is worked out: Rubble1 gets 23, Rubble2 gets 46. Moving the
            // increment would shift the names or the headings.
            var piece = TownObjects.Drawn(group, $"Rubble{++index}", lump, TownPalette.Materials(LocationPalette.Concrete), ConstructionSite.SpillZone.Position + new Vector3(x, y, z), index * 23f);
            piece.AddComponent<BoxCollider>().size = new Vector3(0.8f, 0.6f, 0.8f);
            TownObjects.Body(piece, RubbleMass);
            var scrap = piece.AddComponent<Scrap>();
            scrap.physicsMaterial = grip;
            scrap.outline = piece.AddComponent<CustomOutline>();
            scrap.outline.CollectChildRenderers();
            // The colour is read while the level is being built, so the outline manager has to be
            // available by then.
            scrap.outline.color = OutlineManager.Instance.CargoItemActiveColor;
            pieces.Add(scrap);
        }

        return pieces;
    }

    /// <summary>
    /// The position is the cone's foot: the box is 0.66 high and centred at 0.33. The mass is the
    /// one the town's own cones use, so changing it there changes these too.
    /// </summary>
    private static void Cone(Transform parent, Vector3 position) =>
        Prop(parent, "Cone", TownShapes.Cone, TownPalette.Materials(TownPalette.ConeOrange, TownPalette.Marking), position, new Vector3(0f, 0.33f, 0f), new Vector3(0.36f, 0.66f, 0.36f), Town.PropBuilder.ConeMass);

    private static void Barrier(Transform parent, Vector3 position, float heading)
    {
        var barrier = TownPalette.SharedMesh("Location/Barrier", () =>
        {
            var mesh = new TownMeshBuilder(2);
            mesh.Box(0, new Vector3(0f, 0.45f, 0f), new Vector3(2.2f, 0.9f, 0.45f));
            foreach (var stripe in new[] { -0.6f, 0f, 0.6f })
            {
                // At 0.5 deep against the body's 0.45, each stripe shows 0.025 on both faces, so
                // one box serves front and back.
                mesh.Box(1, new Vector3(stripe, 0.5f, 0f), new Vector3(0.28f, 0.5f, 0.5f));
            }

            return mesh.Build("Barrier");
        });
        Prop(parent, "Barrier", barrier, TownPalette.Materials(TownPalette.Barrier, TownPalette.BarrierStripe), position, new Vector3(0f, 0.45f, 0f), new Vector3(2.2f, 0.9f, 0.45f), 40f, heading);
    }
}
