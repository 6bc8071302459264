/*
 * Builds tractor and baler as a single vehicle on one root with three axles, so there is no joint
 * between them, and separately the bale that the baler gives out. Build lays out the bodywork,
 * then wires the harvesting: the controller owns a pack handler, which holds the hopper heap, the
 * bale template, the chamber's trigger and the door's animation, while BuildPickup fills in the
 * controller's own animations, dust and cutting brush. The bale passed to Build is only stored as
 * a template; BuildBale makes one with its own physics body.
 */
using Game.DriverSystem;
using Game.Harvester;
using Game.Vehicle;
using MTweens;

namespace RigCity.Content.Vehicles;

/// <summary>
/// The old tractor with its baler: a small red tractor pulling (rigidly) a square baler whose pickup gathers the straw.
/// A hopper on the baler fills as the field is cut; at each third of the field a round bale is pushed out of the rear
/// door, which opens for it and closes once the bale has left the chamber.
/// </summary>
internal static class BalerTemplate
{
    public const string BalePath = "Templates/Vehicles/HayBale";

    /// <summary>Width of the cut: the pickup's.</summary>
    public const float PickupWidth = 2.2f;

    /// <summary>
    /// The baler's middle along z. Walls, chamber, door, pickup, dust, brush and baler wheels are
    /// placed from it, so the baler moves as a whole; the drawbar is not, and spans z -1.95 to
    /// -1.05 to meet the front wall.
    /// </summary>
    private const float BalerZ = -2.9f;
    /// <summary>
    /// Negative turns the baler's wheels opposite to the front ones, and 1.4 turns them further, as
    /// they are further from the fixed rear axle at z -0.5: 2.7 behind it against 1.8 ahead for the
    /// front, a ratio of 1.5. Near that ratio the three axles follow roughly one turning circle, so
    /// moving an axle means choosing this again.
    /// </summary>
    private const float BalerSteer = -1.4f;

    /// <summary>
    /// Each radius is repeated as the wheel's height where Build places it (0.4, 0.7 and 0.35), so
    /// change both together.
    /// </summary>
    private static readonly WheelTuning FrontWheel = new(Radius: 0.4f, Width: 0.22f, Mass: 30f, SpringLength: 0.2f, SpringForce: 45000f, RestLength: 0.16f, BumpForce: 8000f, ReboundForce: 10000f);
    private static readonly WheelTuning RearWheel = new(Radius: 0.7f, Width: 0.36f, Mass: 60f, SpringLength: 0.2f, SpringForce: 70000f, RestLength: 0.16f, BumpForce: 12000f, ReboundForce: 15000f);
    private static readonly WheelTuning BalerWheel = new(Radius: 0.35f, Width: 0.2f, Mass: 25f, SpringLength: 0.2f, SpringForce: 40000f, RestLength: 0.16f, BumpForce: 7000f, ReboundForce: 9000f);

    public static SceneObject Build(Driver? driver, SceneObject bale)
    {
        var materials = new VehicleMaterials("OldTractor", new Color(0.82f, 0.18f, 0.12f));
        var tractor = new VehicleRoot("OldTractorBaler", 4200f, new Vector3(0f, 0.8f, -0.6f));
        tractor.MakeDrivable(VehicleType.OldTractor, driver, power: 30f, brakeTorque: 14000f);
        var root = tractor.Root;
        tractor.SteerTightly();
        var straw = VehicleParts.Paint("BalerStraw", new Color(0.92f, 0.86f, 0.55f));
        var balerPaint = VehicleParts.Paint("BalerGreen", new Color(0.25f, 0.55f, 0.3f));

        // Just the hood and cab get colliders on the tractor; the grille, exhaust, fenders and
        // drawbar are for show.
        VehicleParts.SolidBox(root, "HoodCollider", new Vector3(0f, 1.1f, 0.9f), new Vector3(1.0f, 0.9f, 2f));
        VehicleParts.SolidBox(root, "CabCollider", new Vector3(0f, 1.5f, -0.5f), new Vector3(1.4f, 1.6f, 1.1f));
        VehicleParts.Box(root, "Hood", new Vector3(0f, 1.1f, 0.9f), new Vector3(0.95f, 0.85f, 2f), materials.Paint);
        VehicleParts.Box(root, "Grille", new Vector3(0f, 1.1f, 1.92f), new Vector3(0.85f, 0.7f, 0.06f), materials.Trim);
        VehicleParts.Box(root, "Exhaust", new Vector3(0.3f, 2.0f, 1.4f), new Vector3(0.1f, 0.9f, 0.1f), materials.Trim);
        VehicleParts.Box(root, "Seat", new Vector3(0f, 1.45f, -0.6f), new Vector3(0.55f, 0.2f, 0.5f), materials.Trim);
        VehicleParts.Box(root, "Fenders", new Vector3(0f, 1.5f, -0.55f), new Vector3(1.9f, 0.08f, 1.1f), materials.Paint);
        VehicleParts.Box(root, "Drawbar", new Vector3(0f, 0.55f, -1.5f), new Vector3(0.12f, 0.12f, 0.9f), materials.Trim);

        // The baler: side walls and a roof round an open chamber the bales leave backwards.
        foreach (var (name, centre, size) in new[]
        {
            ("BalerLeft", new Vector3(-1.0f, 1.1f, BalerZ), new Vector3(0.1f, 1.4f, 2.2f)),
            ("BalerRight", new Vector3(1.0f, 1.1f, BalerZ), new Vector3(0.1f, 1.4f, 2.2f)),
            ("BalerRoof", new Vector3(0f, 1.85f, BalerZ), new Vector3(2.1f, 0.1f, 2.2f)),
            ("BalerFront", new Vector3(0f, 1.1f, BalerZ + 1.05f), new Vector3(2.1f, 1.4f, 0.1f)),
        })
        {
            VehicleParts.Box(root, name, centre, size, balerPaint);
            // One collider for each panel keeps the chamber hollow. A single box round the baler
            // would fill the space where bales appear. There is no panel at the rear or
            // underneath.
            VehicleParts.SolidBox(root, name + "Collider", centre, size);
        }

        var harvester = root.AddComponent<HarvesterController>();
        var pack = root.AddComponent<HarvesterPackHandler>();
        pack.harvesterHeap = HeapMesh.Add(root, "HopperHeap", new Vector3(0f, 1.9f, BalerZ), new Vector3(1.9f, 0.6f, 2f), new Color(0.92f, 0.86f, 0.55f));
        pack.updateHeapTime = 0.8f;
        // Three bales for a whole field, hence one at each third.
        pack.spawnPackCount = 3;
        pack.packTemplate = bale;
        pack.forcePower = 40000f;
        // Turned half round about y, so the point's forward axis faces the rear door. It sits at y
        // 1.05, where a bale of radius 0.55 spans 0.5 to 1.6 and clears the roof's underside at
        // 1.8.
        pack.spawnPackPoint = WorkParts.Pivot(root, "BaleSpawn", new Vector3(0f, 1.05f, BalerZ + 0.1f), new Vector3(0f, 180f, 0f)).Transform;
        var chamber = root.CreateChild("BaleChamber");
        chamber.Transform.LocalPosition = new Vector3(0f, 1.05f, BalerZ + 0.1f);
        var detect = chamber.AddComponent<BoxCollider>();
        // A trigger senses the bale without blocking it. The box fits between the walls (1.8 wide
        // in a gap of 1.9) and ends at z -3.85, just short of the door at -4.
        detect.isTrigger = true;
        detect.size = new Vector3(1.8f, 1.3f, 2.1f);
        pack.detectPackCollider = detect;
        pack.openDoorAnimation = Door(root, balerPaint);
        harvester.harvesterHandler = pack;
        BuildPickup(root, harvester, straw, materials);
        tractor.Info.controllerInfos.Add(harvester);

        var fl = VehicleParts.Wheel(root, "WheelFL", new Vector3(-0.75f, 0.4f, 1.3f), FrontWheel, materials);
        var fr = VehicleParts.Wheel(root, "WheelFR", new Vector3(0.75f, 0.4f, 1.3f), FrontWheel, materials);
        var rl = VehicleParts.Wheel(root, "WheelRL", new Vector3(-0.95f, 0.7f, -0.5f), RearWheel, materials);
        var rr = VehicleParts.Wheel(root, "WheelRR", new Vector3(0.95f, 0.7f, -0.5f), RearWheel, materials);
        // At x 1.15 and 0.2 wide, the wheel's inner face lies exactly on the wall's outer face at
        // 1.05; a wider tyre needs a larger x.
        var bl = VehicleParts.Wheel(root, "WheelBL", new Vector3(-1.15f, 0.35f, BalerZ - 0.3f), BalerWheel, materials);
        var br = VehicleParts.Wheel(root, "WheelBR", new Vector3(1.15f, 0.35f, BalerZ - 0.3f), BalerWheel, materials);
        tractor.AddAxle(fl, fr, new AxleTuning(Power: 0f, Steer: 1f, AntiRoll: 14000f));
        tractor.AddAxle(rl, rr, new AxleTuning(Power: 1f, Steer: 0f, AntiRoll: 14000f));
        // The baler's wheels steer against the front ones, as a towed baler's would trail: a third fixed axle would scrub the turns wide.
        tractor.AddAxle(bl, br, new AxleTuning(Power: 0f, Steer: BalerSteer, AntiRoll: 8000f));

        tractor.AddFootprint(2.4f, 6.4f, 0.8f);
        // Shifts the footprint back from the tractor to cover both machines: 6.4 long about z -1.1
        // reaches from -4.3 to 2.1, past the closed door at about -4.04 and the grille at 1.95.
        tractor.Bounds.center = new Vector3(0f, 0f, -1.1f);
        tractor.AddPoints(2f);
        return root;
    }

    /// <summary>A round bale of straw lying on its side, with a body; on the props layer, so wheels roll past rather than over it.</summary>
    public static SceneObject BuildBale()
    {
        var root = Templates.CreateRoot("HayBale");
        root.Layer = VehicleContent.PropsLayer;
        var body = root.AddComponent<PhysicsBody>();
        body.mass = 250f;
        // Damps the spin, so a round bale rolls to a stop sooner.
        body.angularDrag = 1f;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.radius = 0.55f;
        collider.height = 1.3f;
        // Direction 0 lays the capsule along x, across the baler. Its height of 1.3 includes the
        // rounded ends and fits the 1.9 between the walls.
        collider.direction = 0;
        var visual = root.CreateChild("Straw");
        visual.Layer = VehicleContent.PropsLayer;
        // The cylinder stands along y, so a quarter turn about z lines it up with the collider.
        // The turn is on the child alone, leaving the root's axes free for the spawn point to set.
        visual.Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
        visual.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Cylinder(0.55f, 1.2f, 14);
        visual.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.LitName) { Name = "HayBale", Color = new Color(0.93f, 0.84f, 0.5f) };
        return root;
    }

    // The rear door, hinged along its top edge, swings up and out for a bale.
    private static MTweenAnimation Door(SceneObject root, Material paint)
    {
        var hinge = WorkParts.Pivot(root, "DoorHinge", new Vector3(0f, 1.8f, BalerZ - 1.1f));
        // Hung 0.7 below the hinge, half the door's height, so its top edge lies on the pivot and
        // the door turns about that edge instead of its middle.
        VehicleParts.Box(hinge, "Door", new Vector3(0f, -0.7f, 0f), new Vector3(2.0f, 1.4f, 0.08f), paint);
        var swing = WorkParts.Turn(hinge, hinge.Transform, Vector3.Zero, new Vector3(-80f, 0f, 0f), 0.5f);
        return WorkParts.Together(hinge, swing);
    }

    // The pickup at the baler's front: it lowers as the harvest starts, and its tines spin while the wheel is held.
    private static void BuildPickup(SceneObject root, HarvesterController harvester, Material straw, VehicleMaterials materials)
    {
        var arm = WorkParts.Pivot(root, "PickupArm", new Vector3(0f, 0.9f, BalerZ + 1.4f));
        // A pivot of its own inside the arm: lowering changes the arm's position and spinning
        // changes the drum's rotation, so both animations can run at once without overwriting each
        // other.
        var drum = WorkParts.Pivot(arm, "PickupDrum", Vector3.Zero);
        var drumPart = drum.CreateChild("Drum");
        // The turn that lays the cylinder across the baler sits on this child because the spin
        // writes the drum pivot's rotation, starting from zero, and would wipe it out there.
        drumPart.Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
        drumPart.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Cylinder(0.25f, 2f, 8);
        drumPart.AddComponent<MeshRenderer>().SharedMaterial = materials.Trim;
        // The start must equal the arm's position above, or the arm would jump as the slide
        // begins. At the end, y 0.35, the drum of radius 0.25 hangs 0.1 above the ground.
        var lower = WorkParts.Slide(arm, arm.Transform, new Vector3(0f, 0.9f, BalerZ + 1.4f), new Vector3(0f, 0.35f, BalerZ + 1.4f), 0.8f, EasingMethod.EaseOut);
        harvester.harvesterPrepareAnimation = WorkParts.Together(arm, lower);
        harvester.additionalDelay = 0.2f;
        // Exactly one full turn, so each loop ends in the pose it began with and the repeat does
        // not show.
        var spin = WorkParts.Turn(drum, drum.Transform, Vector3.Zero, new Vector3(-360f, 0f, 0f), 0.8f, MTweens.LoopType.Loop);
        var reaper = WorkParts.Together(drum, spin);
        reaper.duration = 0.3f;
        reaper.useInfinityTime = true;
        harvester.harvesterReaperAnimation = reaper;

        var dust = WorkParts.Pivot(root, "StrawDust", new Vector3(0f, 0.5f, BalerZ + 1.5f), new Vector3(-70f, 0f, 0f));
        // World space leaves the dust behind as the vehicle drives on. At 50 particles a second
        // living at most 1 second, about 50 exist at once, under the cap of 80.
        harvester.cutCornFX = WorkParts.Particles(
            dust,
            "StrawDust",
            new ParticleMainModule
            {
                Duration = 1f,
                Loop = true,
                StartLifetime = new ParticleRange(0.5f, 1f),
                StartSpeed = new ParticleRange(1f, 2.5f),
                StartSize = new ParticleRange(0.08f, 0.15f),
                StartColor = new ParticleColorRange(straw.Color, new Color(0.8f, 0.7f, 0.4f)),
                GravityModifier = 0.5f,
                SimulationSpace = ParticleSystemSimulationSpace.World,
                MaxParticles = 80,
            },
            new ParticleEmissionModule { RateOverTime = 50f },
            new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Box, BoxSize = new Vector3(1.9f, 0.1f, 0.2f) });
        harvester.cutCornTime = 0.6f;

        // Fixed to the root at the arm's z, so it does not move down with the pickup. It cuts
        // PickupWidth, 2.2, slightly more than the 2 of the visible drum.
        CutBrush.Add(root, new Vector3(0f, 0.5f, BalerZ + 1.4f), new Vector2(PickupWidth, 0.8f));
    }
}
