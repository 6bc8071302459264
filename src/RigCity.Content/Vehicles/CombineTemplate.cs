/*
 * Assembles the combine harvester and wires its controllers. Build makes the drivable root, places
 * the body, cab and bunker, adds the harvester controller with its collect handler, then has
 * BuildHeader make the working front before the wheels and footprint follow. BuildHeader fills the
 * controller's animation and effect fields, so the controller must exist before that call. The
 * code here only sets up the tweens and particles; the controller holds them for use during the
 * harvest.
 */
using Game.DriverSystem;
using Game.Harvester;
using Game.Vehicle;
using MTweens;

namespace RigCity.Content.Vehicles;

/// <summary>
/// The combine harvester: a tall green body on big front wheels with the cab up front, a grain bunker on top whose
/// heap grows as the field is cut, and a wide header whose side wings unfold when the harvest starts. The reel over the
/// header lowers and spins while the steering wheel is held; a brush under the header paints the cut field.
/// </summary>
internal static class CombineTemplate
{
    /// <summary>Width of the cut: the header's.</summary>
    public const float HeaderWidth = 5f;

    /// <summary>
    /// Shared by the header, its trigger and the cut brush, so that the visible header, its reach
    /// and the painted strip stay lined up.
    /// </summary>
    private const float HeaderZ = 3.4f;

    private static readonly WheelTuning FrontWheel = new(Radius: 0.8f, Width: 0.5f, Mass: 90f, SpringLength: 0.25f, SpringForce: 120000f, RestLength: 0.2f, BumpForce: 22000f, ReboundForce: 28000f);
    private static readonly WheelTuning RearWheel = new(Radius: 0.55f, Width: 0.34f, Mass: 50f, SpringLength: 0.25f, SpringForce: 70000f, RestLength: 0.2f, BumpForce: 14000f, ReboundForce: 18000f);

    public static SceneObject Build(Driver? driver)
    {
        var materials = new VehicleMaterials("Combine", new Color(0.2f, 0.62f, 0.25f));
        var combine = new VehicleRoot("Combine", 9000f, new Vector3(0f, 1.1f, 0.4f));
        combine.MakeDrivable(VehicleType.Tractor, driver, power: 55f, brakeTorque: 26000f);
        var root = combine.Root;
        combine.SteerTightly();
        var yellow = VehicleParts.Paint("CombineYellow", new Color(0.98f, 0.8f, 0.15f));

        // The collider and the drawn body share centre and size and must change together. The box
        // spans y 0.8 to 3.2, and the cab's underside, 3.75 − 0.55 = 3.2, rests on its top.
        VehicleParts.SolidBox(root, "BodyCollider", new Vector3(0f, 2f, -0.4f), new Vector3(2.8f, 2.4f, 5f));
        VehicleParts.Box(root, "Body", new Vector3(0f, 2f, -0.4f), new Vector3(2.8f, 2.4f, 5f), materials.Paint);
        VehicleParts.Box(root, "Cab", new Vector3(0f, 3.75f, 1.3f), new Vector3(1.7f, 1.1f, 1.6f), materials.Glass);
        VehicleParts.Box(root, "CabRoof", new Vector3(0f, 4.35f, 1.3f), new Vector3(1.8f, 0.1f, 1.7f), materials.Paint);
        VehicleParts.Box(root, "Feeder", new Vector3(0f, 1.2f, 2.6f), new Vector3(1.4f, 0.8f, 1.4f), materials.Paint);
        // The walls' inner faces enclose 2.4 by 2.4 around x 0, z −1.2. They start at y 3.15, sunk
        // 0.05 into the body's top, so no gap shows.
        foreach (var (name, centre, size) in new[]
        {
            ("BunkerLeft", new Vector3(-1.25f, 3.6f, -1.2f), new Vector3(0.1f, 0.9f, 2.6f)),
            ("BunkerRight", new Vector3(1.25f, 3.6f, -1.2f), new Vector3(0.1f, 0.9f, 2.6f)),
            ("BunkerBack", new Vector3(0f, 3.6f, -2.45f), new Vector3(2.5f, 0.9f, 0.1f)),
            ("BunkerFront", new Vector3(0f, 3.6f, 0.05f), new Vector3(2.5f, 0.9f, 0.1f)),
        })
        {
            VehicleParts.Box(root, name, centre, size, yellow);
        }

        VehicleParts.Box(root, "Tube", new Vector3(-1.5f, 3.4f, -1.6f), new Vector3(0.3f, 0.3f, 3.2f), yellow);
        var harvester = root.AddComponent<HarvesterController>();
        var collect = root.AddComponent<HarvesterCollectHandler>();
        // Centred in the bunker and as wide as its inside. At 2.5 long it runs 0.05 into the front
        // and back walls, so it leaves no gap there.
        collect.harvesterHeap = HeapMesh.Add(root, "BunkerHeap", new Vector3(0f, 3.15f, -1.2f), new Vector3(2.4f, 0.9f, 2.5f), new Color(0.96f, 0.82f, 0.38f));
        collect.updateHeapTime = 0.8f;
        harvester.harvesterHandler = collect;
        BuildHeader(root, harvester, yellow, materials);
        combine.Info.controllerInfos.Add(harvester);

        // Hub heights equal the wheel radii, 0.8 in front and 0.55 behind, so both pairs reach
        // down to y = 0. A new radius needs a new height here.
        var fl = VehicleParts.Wheel(root, "WheelFL", new Vector3(-1.35f, 0.8f, 1.5f), FrontWheel, materials);
        var fr = VehicleParts.Wheel(root, "WheelFR", new Vector3(1.35f, 0.8f, 1.5f), FrontWheel, materials);
        var rl = VehicleParts.Wheel(root, "WheelRL", new Vector3(-1.2f, 0.55f, -2.3f), RearWheel, materials);
        var rr = VehicleParts.Wheel(root, "WheelRR", new Vector3(1.2f, 0.55f, -2.3f), RearWheel, materials);
        combine.AddAxle(fl, fr, new AxleTuning(Power: 1f, Steer: 1f, AntiRoll: 40000f));
        combine.AddAxle(rl, rr, new AxleTuning(Power: 0f, Steer: 0f, AntiRoll: 30000f));

        combine.AddFootprint(3.2f, 7.6f, 1f);
        combine.AddPoints(3.5f);
        return root;
    }

    // The header with its folding wings, the reel, the chaff and the brush that marks the cut.
    private static void BuildHeader(SceneObject root, HarvesterController harvester, Material yellow, VehicleMaterials materials)
    {
        var header = WorkParts.Pivot(root, "Header", new Vector3(0f, 0.55f, HeaderZ));
        // What the two wings leave of the full width: 5 − 2 × 1.2 = 2.6. The 2.4 here and the wing
        // boxes' 1.2 belong together; changing one alone makes the unfolded header differ from
        // HeaderWidth.
        const float middle = HeaderWidth - 2.4f;
        VehicleParts.Box(header, "HeaderMiddle", Vector3.Zero, new Vector3(middle, 0.5f, 1.3f), yellow);
        var wings = new List<MTween>();
        foreach (var side in new[] { -1f, 1f })
        {
            // The hinge lies on the middle part's top outer edge, at x ±1.3 and y 0.25. The wing
            // box hangs 0.25 below it, so unfolded it is level with the middle part and ends at
            // 1.3 + 1.2 = 2.5.
            var hinge = WorkParts.Pivot(header, side < 0f ? "WingHingeL" : "WingHingeR", new Vector3(side * middle * 0.5f, 0.25f, 0f));
            VehicleParts.Box(hinge, "Wing", new Vector3(side * 0.6f, -0.25f, 0f), new Vector3(1.2f, 0.5f, 1.3f), yellow);
            // Runs from folded to flat. The sign of side mirrors the turn, so both wings fold
            // upwards, 5° past vertical and leaning in over the middle part, and come to rest at
            // zero.
            wings.Add(WorkParts.Turn(hinge, hinge.Transform, new Vector3(0f, 0f, side * 95f), Vector3.Zero, 1.2f));
        }

        harvester.harvesterPrepareAnimation = WorkParts.Together(header, wings.ToArray());
        harvester.additionalDelay = 0.3f;

        // Arm and reel are separate pivots because two tweens work at once: one slides the arm
        // while the other spins the reel inside it. The arm's position must equal the start of the
        // slide below.
        var reelArm = WorkParts.Pivot(header, "ReelArm", new Vector3(0f, 1.1f, 0.1f));
        var reel = WorkParts.Pivot(reelArm, "Reel", Vector3.Zero);
        var bar = MeshFactory.Cylinder(0.45f, HeaderWidth - 0.4f, 8);
        var reelPart = reel.CreateChild("ReelDrum");
        // Lays the cylinder across the machine. The turn sits on a child so that the spin, which
        // drives the reel's own rotation, does not overwrite it.
        reelPart.Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
        reelPart.AddComponent<MeshFilter>().SharedMesh = bar;
        reelPart.AddComponent<MeshRenderer>().SharedMaterial = materials.Trim;
        var lower = WorkParts.Slide(reelArm, reelArm.Transform, new Vector3(0f, 1.1f, 0.1f), new Vector3(0f, 0.7f, 0.3f), 0.4f, EasingMethod.EaseOut);
        // A full 360° ends in the pose it began with, so the loop repeats without a jump, one turn
        // every 1.2 seconds.
        var spin = WorkParts.Turn(reelArm, reel.Transform, Vector3.Zero, new Vector3(360f, 0f, 0f), 1.2f, MTweens.LoopType.Loop);
        var reaper = WorkParts.Together(reelArm, lower, spin);
        // Matches the 0.4 seconds of the lowering slide. The looping spin has no end of its own,
        // hence useInfinityTime as well.
        reaper.duration = 0.4f;
        reaper.useInfinityTime = true;
        harvester.harvesterReaperAnimation = reaper;

        var chaff = WorkParts.Pivot(header, "Chaff", new Vector3(0f, 0.6f, -0.2f), new Vector3(-60f, 0f, 0f));
        // World space leaves the chaff behind as the combine drives on. At 70 a second and at most
        // 1.1 seconds of life, about 77 particles are alive at once, below the cap of 120; a
        // higher rate or longer life may need a higher cap.
        harvester.cutCornFX = WorkParts.Particles(
            chaff,
            "Chaff",
            new ParticleMainModule
            {
                Duration = 1f,
                Loop = true,
                StartLifetime = new ParticleRange(0.6f, 1.1f),
                StartSpeed = new ParticleRange(2f, 4f),
                StartSize = new ParticleRange(0.08f, 0.16f),
                StartColor = new ParticleColorRange(new Color(0.95f, 0.82f, 0.4f), new Color(0.8f, 0.65f, 0.3f)),
                GravityModifier = 0.6f,
                SimulationSpace = ParticleSystemSimulationSpace.World,
                MaxParticles = 120,
            },
            new ParticleEmissionModule { RateOverTime = 70f },
            new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Box, BoxSize = new Vector3(HeaderWidth - 0.6f, 0.1f, 0.2f) });
        harvester.cutCornTime = 0.6f;

        // Hangs on the root rather than on the header, and covers the full width from y 0.1 to 1.1
        // even while the wings are folded. As a trigger it reports overlaps without blocking what
        // it touches.
        var reach = root.CreateChild("HeaderReach");
        reach.Transform.LocalPosition = new Vector3(0f, 0.6f, HeaderZ);
        var trigger = reach.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(HeaderWidth, 1f, 1.3f);

        // Same centre and width as the trigger, and 1.2 deep against its 1.3, so the painted strip
        // stays within the trigger's area.
        CutBrush.Add(root, new Vector3(0f, 0.6f, HeaderZ), new Vector2(HeaderWidth, 1.2f));
    }
}
