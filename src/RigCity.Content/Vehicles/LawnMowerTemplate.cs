/*
 * Builds the ride-on mower in a single method: body and deck, then the grass effects and the lawn
 * brush, then wheels and axles. The effects are stored on a LawnMowerVehicleController, which is
 * added to the vehicle's controller list once they are set. The deck, the blades and the brush
 * share the centre z 0.1, so what is seen, what whirls and what is mown line up; move them
 * together.
 */
using Game.DriverSystem;
using Game.Vehicle;

namespace RigCity.Content.Vehicles;

/// <summary>
/// The ride-on lawn mower: a small green mower with a seat over a wide cutting deck. Bits of grass whirl under the
/// deck while the throttle is held, clippings fly from the side chute whenever grass is cut, and a brush under the
/// deck paints the mown lawn.
/// </summary>
internal static class LawnMowerTemplate
{
    /// <summary>Width of the cut: the deck's.</summary>
    public const float DeckWidth = 1.4f;

    /// <summary>
    /// Wheel centres below sit at the same height as these radii, 0.2 and 0.28, so both pairs touch
    /// the ground at height 0 although they differ in size.
    /// </summary>
    private static readonly WheelTuning FrontWheel = new(Radius: 0.2f, Width: 0.14f, Mass: 8f, SpringLength: 0.1f, SpringForce: 9000f, RestLength: 0.07f, BumpForce: 1500f, ReboundForce: 1900f);
    private static readonly WheelTuning RearWheel = new(Radius: 0.28f, Width: 0.2f, Mass: 10f, SpringLength: 0.1f, SpringForce: 12000f, RestLength: 0.07f, BumpForce: 2000f, ReboundForce: 2600f);

    public static SceneObject Build(Driver? driver)
    {
        var materials = new VehicleMaterials("LawnMower", new Color(0.18f, 0.6f, 0.22f));
        var mower = new VehicleRoot("LawnMower", 320f, new Vector3(0f, 0.35f, -0.1f));
        // No dashboard is passed here, so MakeDrivable's default applies.
        mower.MakeDrivable(VehicleType.LawnMower, driver, power: 4f, brakeTorque: 700f);
        var root = mower.Root;
        mower.SteerTightly();
        var yellow = VehicleParts.Paint("MowerYellow", new Color(0.98f, 0.82f, 0.2f));

        // Only the 0.9 m wide body gets a SolidBox. The 1.4 m deck and its chute are drawn with
        // Box alone and reach out past the solid shape.
        VehicleParts.SolidBox(root, "BodyCollider", new Vector3(0f, 0.55f, -0.05f), new Vector3(0.9f, 0.45f, 1.7f));
        VehicleParts.Box(root, "Body", new Vector3(0f, 0.55f, -0.05f), new Vector3(0.9f, 0.4f, 1.7f), materials.Paint);
        VehicleParts.Box(root, "Hood", new Vector3(0f, 0.7f, 0.55f), new Vector3(0.8f, 0.3f, 0.6f), materials.Paint);
        VehicleParts.Box(root, "Seat", new Vector3(0f, 0.9f, -0.45f), new Vector3(0.5f, 0.15f, 0.45f), materials.Trim);
        VehicleParts.Box(root, "SeatBack", new Vector3(0f, 1.1f, -0.68f), new Vector3(0.5f, 0.4f, 0.08f), materials.Trim);
        VehicleParts.Box(root, "Column", new Vector3(0f, 0.95f, 0.25f), new Vector3(0.06f, 0.4f, 0.06f), materials.Trim);
        VehicleParts.Box(root, "Deck", new Vector3(0f, 0.22f, 0.1f), new Vector3(DeckWidth, 0.12f, 0.9f), yellow);
        // Spans x 0.68 to 0.88, so it overlaps the deck's edge at 0.7 by 2 cm and leaves no gap.
        VehicleParts.Box(root, "Chute", new Vector3(0.78f, 0.22f, 0.1f), new Vector3(0.2f, 0.1f, 0.35f), yellow);

        var controller = root.AddComponent<LawnMowerVehicleController>();
        foreach (var side in new[] { -1f, 1f })
        {
            // The blades sit at a quarter of the deck's width from the middle, so each one serves
            // half the cut. The 90-degree pitch stands the pivot's z axis upright.
            var blade = WorkParts.Pivot(root, side < 0f ? "BladeL" : "BladeR", new Vector3(side * 0.35f, 0.12f, 0.1f), new Vector3(-90f, 0f, 0f));
            // A cone of 80 degrees around the upright axis is almost flat, so the bits spread
            // sideways under the deck. At 30 a second and at most 0.45 s of life, about 14 are
            // alive at once, well below the limit of 30.
            controller.bladeEffects.Add(WorkParts.Particles(
                blade,
                side < 0f ? "BladeGrassL" : "BladeGrassR",
                new ParticleMainModule
                {
                    Duration = 1f,
                    Loop = true,
                    StartLifetime = new ParticleRange(0.25f, 0.45f),
                    StartSpeed = new ParticleRange(0.6f, 1.2f),
                    StartSize = new ParticleRange(0.04f, 0.08f),
                    StartColor = new ParticleColorRange(new Color(0.35f, 0.75f, 0.3f), new Color(0.55f, 0.85f, 0.35f)),
                    GravityModifier = 0.3f,
                    MaxParticles = 30,
                },
                new ParticleEmissionModule { RateOverTime = 30f },
                new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Cone, Angle = 80f, Radius = 0.3f, RadiusThickness = 0f }));
        }

        // The pivot lies 2 cm beyond the chute's mouth and is turned 90 degrees to throw sideways.
        // The clippings are simulated in world space, so they stay where they were thrown while
        // the mower drives on. At most 60 * 0.9 = 54 are alive, within the limit of 80.
        var chute = WorkParts.Pivot(root, "Clippings", new Vector3(0.9f, 0.25f, 0.1f), new Vector3(-20f, 90f, 0f));
        controller.cutCornFX = WorkParts.Particles(
            chute,
            "Clippings",
            new ParticleMainModule
            {
                Duration = 1f,
                Loop = true,
                StartLifetime = new ParticleRange(0.5f, 0.9f),
                StartSpeed = new ParticleRange(2f, 3.5f),
                StartSize = new ParticleRange(0.05f, 0.1f),
                StartColor = new ParticleColorRange(new Color(0.3f, 0.7f, 0.25f), new Color(0.5f, 0.8f, 0.3f)),
                GravityModifier = 0.8f,
                SimulationSpace = ParticleSystemSimulationSpace.World,
                MaxParticles = 80,
            },
            new ParticleEmissionModule { RateOverTime = 60f },
            new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Cone, Angle = 20f, Radius = 0.05f });
        controller.cutCornTime = 0.8f;
        mower.Info.controllerInfos.Add(controller);
        // Takes its width from DeckWidth so that the mown strip is as wide as the deck looks; its
        // length of 0.8 stays just inside the deck's 0.9.
        CutBrush.Add(root, new Vector3(0f, 0.3f, 0.1f), new Vector2(DeckWidth, 0.8f));

        var fl = VehicleParts.Wheel(root, "WheelFL", new Vector3(-0.45f, 0.2f, 0.6f), FrontWheel, materials);
        var fr = VehicleParts.Wheel(root, "WheelFR", new Vector3(0.45f, 0.2f, 0.6f), FrontWheel, materials);
        var rl = VehicleParts.Wheel(root, "WheelRL", new Vector3(-0.5f, 0.28f, -0.55f), RearWheel, materials);
        var rr = VehicleParts.Wheel(root, "WheelRR", new Vector3(0.5f, 0.28f, -0.55f), RearWheel, materials);
        // The front pair only steers and the rear pair only drives, the reverse of each other's
        // shares.
        mower.AddAxle(fl, fr, new AxleTuning(Power: 0f, Steer: 1f, AntiRoll: 2500f));
        mower.AddAxle(rl, rr, new AxleTuning(Power: 1f, Steer: 0f, AntiRoll: 2500f));

        mower.AddFootprint(1.45f, 1.8f, 0.4f);
        mower.AddPoints(1f);
        return root;
    }
}
