/*
 * Assembles three drivable vehicles in code and returns each as the root of its object tree. The
 * police car starts from the shared sedan builder and gains only its livery and lights, while the
 * buggy and the off-roader are built up from a VehicleRoot. Those two follow one sequence:
 * MakeDrivable, solid boxes for collision, drawn boxes over them, lamps, wheel pairs, downforce,
 * exhaust, then footprint and points. Positions are local to the root, with +z towards the front,
 * +x to the right and +y up.
 */
using Game.DriverSystem;
using Game.Vehicle;
using RigCity.Content.Dashboards;

namespace RigCity.Content.Vehicles;

/// <summary>The plain drivable roster: the police car with its light bar, the beach buggy and the off-roader.</summary>
internal static class RosterTemplates
{
    /// <summary>
    /// Both buggy axles share this tuning, so a change here alters all four wheels. RestLength
    /// stays a little under SpringLength (0.23 of 0.26) and ReboundForce above BumpForce; the
    /// off-roader's tuning keeps the same two relations.
    /// </summary>
    private static readonly WheelTuning BuggyWheel = new(Radius: 0.34f, Width: 0.28f, Mass: 20f, SpringLength: 0.26f, SpringForce: 22000f, RestLength: 0.23f, BumpForce: 4600f, ReboundForce: 6000f);
    private static readonly WheelTuning OffRoaderWheel = new(Radius: 0.43f, Width: 0.3f, Mass: 28f, SpringLength: 0.34f, SpringForce: 42000f, RestLength: 0.3f, BumpForce: 8500f, ReboundForce: 11000f);

    public static SceneObject BuildPoliceCar(Driver? driver)
    {
        var police = VehicleTemplates.Sedan("PoliceCar", VehicleType.PoliceCar, driver, new Color(0.95f, 0.95f, 0.97f), DashboardContent.DriveLights);
        var root = police.Root;
        var band = VehicleParts.Paint("PoliceBand", new Color(0.12f, 0.25f, 0.62f));
        // The band is a 2 cm plate reaching from 0.86 to 0.88 off the centre line. It is placed by
        // number, not measured from the sedan, so a change to the sedan's body width has to be
        // followed here or the bands sink in or float.
        VehicleParts.Box(root, "BandLeft", new Vector3(-0.87f, 0.78f, 0f), new Vector3(0.02f, 0.16f, 3.6f), band);
        VehicleParts.Box(root, "BandRight", new Vector3(0.87f, 0.78f, 0f), new Vector3(0.02f, 0.16f, 3.6f), band);
        VehicleParts.Box(root, "LightBar", new Vector3(0f, 1.56f, -0.1f), new Vector3(1.1f, 0.1f, 0.3f), VehicleParts.Paint("LightBarFrame", new Color(0.15f, 0.15f, 0.17f)));
        // The lens overlaps the bar so that no gap shows: the bar ends at 1.56 + 0.05 = 1.61 and
        // the lens begins at 1.64 - 0.05 = 1.59. Its glow is the beacon's own colour at 0.8, which
        // keeps lens and flash in one tint.
        VehicleParts.Box(root, "LightBarRed", new Vector3(-0.3f, 1.64f, -0.1f), new Vector3(0.42f, 0.1f, 0.24f), VehicleParts.Glow("LightBarRed", VehicleEffects.BeaconRed * 0.8f));
        VehicleParts.Box(root, "LightBarBlue", new Vector3(0.3f, 1.64f, -0.1f), new Vector3(0.42f, 0.1f, 0.24f), VehicleParts.Glow("LightBarBlue", VehicleEffects.BeaconBlue * 0.8f));
        var lights = root.AddComponent<PoliceCar>();
        // The beacon sits 0.03 above its lens, whose top is at 1.69, and reaches the PoliceCar
        // component through this list.
        lights.lights.Add(VehicleEffects.Beacon(root, "FlashRed", new Vector3(-0.3f, 1.72f, -0.1f), VehicleEffects.BeaconRed, 0f));
        lights.lights.Add(VehicleEffects.Beacon(root, "FlashBlue", new Vector3(0.3f, 1.72f, -0.1f), VehicleEffects.BeaconBlue, 0.25f));
        lights.enableLightsOnAwake = true;
        return root;
    }

    public static SceneObject BuildBuggy(Driver? driver)
    {
        var materials = new VehicleMaterials("Buggy", new Color(1f, 0.42f, 0.16f));
        var buggy = new VehicleRoot("Buggy", 950f, new Vector3(0f, 0.42f, 0.1f));
        buggy.MakeDrivable(VehicleType.Buggy, driver, power: 10f, brakeTorque: 3400f);
        var root = buggy.Root;
        var cage = VehicleParts.Paint("BuggyCage", new Color(0.2f, 0.2f, 0.22f));

        VehicleParts.SolidBox(root, "TubCollider", new Vector3(0f, 0.68f, 0f), new Vector3(1.6f, 0.45f, 3.6f));
        // The open cage collides as one filled block. It spans y 0.9 to 1.6 and z -1.05 to 0.35,
        // just enclosing the pillars, so moving a pillar means resizing this box too.
        VehicleParts.SolidBox(root, "CageCollider", new Vector3(0f, 1.25f, -0.35f), new Vector3(1.2f, 0.7f, 1.4f));
        VehicleParts.Box(root, "Tub", new Vector3(0f, 0.68f, 0f), new Vector3(1.5f, 0.42f, 3.6f), materials.Paint);
        VehicleParts.Box(root, "Nose", new Vector3(0f, 0.82f, 1.55f), new Vector3(1.3f, 0.2f, 0.6f), materials.Paint);
        VehicleParts.Box(root, "Seat", new Vector3(0f, 1f, -0.3f), new Vector3(0.9f, 0.35f, 0.5f), materials.Trim);
        foreach (var x in new[] { -0.58f, 0.58f })
        {
            VehicleParts.Box(root, "CagePillarFront", new Vector3(x, 1.25f, 0.3f), new Vector3(0.06f, 0.7f, 0.06f), cage);
            VehicleParts.Box(root, "CagePillarBack", new Vector3(x, 1.25f, -1f), new Vector3(0.06f, 0.7f, 0.06f), cage);
            // The rail's length is the pillar spacing plus one pillar thickness, 1.3 + 0.06 =
            // 1.36, so its ends are flush with the outer faces of the pillars. The cross bar gets
            // its 1.22 the same way from the rails at x = ±0.58.
            VehicleParts.Box(root, "CageRail", new Vector3(x, 1.6f, -0.35f), new Vector3(0.06f, 0.06f, 1.36f), cage);
        }

        VehicleParts.Box(root, "CageCross", new Vector3(0f, 1.6f, 0.3f), new Vector3(1.22f, 0.06f, 0.06f), cage);
        VehicleParts.Box(root, "SpareWheel", new Vector3(0f, 1.05f, -1.72f), new Vector3(0.6f, 0.6f, 0.2f), materials.Tyre);
        // The lamps stand 0.01 clear of the bodywork: the nose ends at 1.55 + 0.3 = 1.85 and the
        // tub at -1.8. Lengthening either part without moving them would bury the lamps.
        VehicleTemplates.AddLamps(buggy, materials, front: 1.86f, back: -1.81f, height: 0.8f, halfWidth: 0.5f);

        // The front pair takes both the power and the steering; the rear pair only rolls and has
        // the weaker anti-roll value.
        buggy.AddWheelPair("WheelF", 0.82f, 1.25f, BuggyWheel, new AxleTuning(Power: 1f, Steer: 1f, AntiRoll: 4000f), materials);
        buggy.AddWheelPair("WheelR", 0.84f, -1.25f, BuggyWheel, new AxleTuning(Power: 0f, Steer: 0f, AntiRoll: 3000f), materials);
        buggy.AddDownforce(0.6f, 1.4f, 0.6f, maxForce: 1800f, maxSpeed: 15f);
        // The half turn about y points the exhaust backwards, because the vehicle faces +z.
        buggy.Model.effects.exhausts.particleSystems.Add(VehicleEffects.Exhaust(root, new Vector3(0.45f, 0.7f, -1.85f), new Vector3(0f, 180f, 0f)));

        buggy.AddFootprint(1.7f, 3.7f, 0.6f);
        buggy.AddPoints(1.4f);
        return root;
    }

    public static SceneObject BuildOffRoader(Driver? driver)
    {
        var materials = new VehicleMaterials("OffRoader", new Color(0.33f, 0.52f, 0.3f));
        var offRoader = new VehicleRoot("OffRoader", 2100f, new Vector3(0f, 0.65f, 0.1f));
        offRoader.MakeDrivable(VehicleType.OffRoader, driver, power: 18f, brakeTorque: 7500f);
        var root = offRoader.Root;

        VehicleParts.SolidBox(root, "BodyCollider", new Vector3(0f, 1.05f, 0f), new Vector3(1.96f, 0.8f, 4.4f));
        // The cabin box stands exactly on the body box: 1.05 + 0.4 = 1.45 and 1.78 - 0.33 = 1.45.
        // The drawn pair below meets in the same way at 1.44, so a change of height has to be
        // carried through both pairs.
        VehicleParts.SolidBox(root, "CabinCollider", new Vector3(0f, 1.78f, -0.3f), new Vector3(1.8f, 0.66f, 2.8f));
        VehicleParts.Box(root, "Body", new Vector3(0f, 1.05f, 0f), new Vector3(1.9f, 0.78f, 4.4f), materials.Paint);
        VehicleParts.Box(root, "Cabin", new Vector3(0f, 1.76f, -0.3f), new Vector3(1.8f, 0.64f, 2.8f), materials.Paint);
        VehicleParts.Box(root, "Windscreen", new Vector3(0f, 1.78f, 1.11f), new Vector3(1.66f, 0.5f, 0.04f), materials.Glass);
        // One box runs right through the cabin and is 0.02 wider than it, so 0.01 of glass shows
        // on each side. The windscreen likewise straddles the cabin's front face at z = 1.1.
        VehicleParts.Box(root, "SideWindows", new Vector3(0f, 1.8f, -0.3f), new Vector3(1.82f, 0.42f, 2.5f), materials.Glass);
        VehicleParts.Box(root, "RoofRack", new Vector3(0f, 2.14f, -0.4f), new Vector3(1.6f, 0.08f, 2.2f), materials.Trim);
        VehicleParts.Box(root, "BullBar", new Vector3(0f, 0.95f, 2.28f), new Vector3(1.7f, 0.5f, 0.1f), materials.Trim);
        VehicleParts.Box(root, "SpareWheel", new Vector3(0f, 1.25f, -2.3f), new Vector3(0.8f, 0.8f, 0.26f), materials.Tyre);
        VehicleTemplates.AddLamps(offRoader, materials, front: 2.21f, back: -2.21f, height: 1.1f, halfWidth: 0.7f);

        // Both axles are driven, unlike the buggy's, but only the front one steers.
        offRoader.AddWheelPair("WheelF", 0.88f, 1.45f, OffRoaderWheel, new AxleTuning(Power: 1f, Steer: 1f, AntiRoll: 9000f), materials);
        offRoader.AddWheelPair("WheelR", 0.88f, -1.45f, OffRoaderWheel, new AxleTuning(Power: 1f, Steer: 0f, AntiRoll: 7000f), materials);
        offRoader.AddDownforce(0.8f, 1.8f, 0.8f, maxForce: 3000f, maxSpeed: 18f);
        offRoader.Model.effects.exhausts.particleSystems.Add(VehicleEffects.Exhaust(root, new Vector3(0.6f, 0.62f, -2.22f), new Vector3(0f, 180f, 0f)));

        offRoader.AddFootprint(2f, 4.5f, 0.8f);
        offRoader.AddPoints(2f);
        return root;
    }
}
