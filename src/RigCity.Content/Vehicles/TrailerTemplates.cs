/*
 * Builds six unpowered trailers from boxes, simple meshes and tuned wheels, and returns the root
 * object of each. The three semi-trailers pass a delegate to BuildSemi, which makes the deck,
 * calls the delegate for the load, then adds stand, axles, hitch and effects; the drawbar trailers
 * run similar steps themselves. Parts collected along the way go to AddTrailerHandler, which takes
 * a MeshRenderer from each for the coupling flash. The hitch point and the puff share one position
 * per trailer, so they must move together. Only constants and one wheel tuning are shared between
 * builds.
 */
using Game.Vehicle;

namespace RigCity.Content.Vehicles;

/// <summary>
/// The trailers of the towing roster. Semi-trailers (box, container, tanker) stand on their landing legs with the
/// kingpin at the trucks' fifth-wheel height; drawbar trailers (farm wagon, boat trailer, baggage cart) stand on a
/// leg under the drawbar with the eye at their towing vehicle's hitch height. Each carries its stand, its effects and
/// its parking footprint.
/// </summary>
internal static class TrailerTemplates
{
    /// <summary>
    /// Front and rear ends along z, measured from the root's origin. They are not symmetric about
    /// it, so anything meant to span the whole trailer has to be centred on Middle.
    /// </summary>
    private const float SemiFront = 5.0f;
    private const float SemiRear = -6.5f;
    private const float SemiKingpin = 4.3f;
    /// <summary>
    /// Also the height of the landing legs. The hitch point takes its height from
    /// TruckTemplates.FifthWheelHeight instead, so a change to either has to be checked against the
    /// other.
    /// </summary>
    private const float SemiDeckBottom = 1.35f;
    private const float SemiWidth = 2.5f;

    /// <summary>
    /// One tuning for all semi-trailers, whatever their mass. Six wheels at 330 kg hold 1980 kg at
    /// rest compression; of the 3500 kg box trailer that leaves 1520 kg for the stand or the towing
    /// truck at the front.
    /// </summary>
    private static readonly WheelTuning SemiWheel = TowingParts.Wheel(0.5f, 0.38f, 330f);

    public static SceneObject BuildSemiBox() =>
        BuildSemi("SemiBox", 3500f, new Color(0.94f, 0.94f, 0.92f), (trailer, materials) =>
        {
            // The deck's top is 1.35 + 0.3 = 1.65, and the box's underside is 3.0 - 1.35 = 1.65,
            // so the load rests exactly on the deck.
            var body = VehicleParts.Box(trailer.Root, "Box", new Vector3(0f, 3.0f, Middle), new Vector3(SemiWidth, 2.7f, Length), materials.Paint);
            // Two centimetres wider than the box, so the stripe stands out by one on each side
            // instead of sharing the box's surface and flickering.
            var stripe = VehicleParts.Box(trailer.Root, "Stripe", new Vector3(0f, 2.2f, Middle), new Vector3(SemiWidth + 0.02f, 0.35f, Length - 0.6f), materials.Trim);
            VehicleParts.SolidBox(trailer.Root, "BoxCollider", new Vector3(0f, 3.0f, Middle), new Vector3(SemiWidth, 2.7f, Length));
            return new[] { body, stripe };
        });

    public static SceneObject BuildSemiContainer() =>
        BuildSemi("SemiContainer", 3300f, new Color(0.2f, 0.55f, 0.4f), (trailer, materials) =>
        {
            var container = VehicleParts.Box(trailer.Root, "Container", new Vector3(0f, 3.0f, Middle - 0.2f), new Vector3(2.44f, 2.6f, 11.0f), materials.Paint);
            var ribs = new List<SceneObject> { container };
            for (var i = 0; i < 9; i++)
            {
                // Nine ribs, 1.2 m apart, run from z = -5.6 to z = 4.0, inside the container's
                // -6.45 to 4.55. They join the returned list so that they flash with the
                // container.
                ribs.Add(VehicleParts.Box(trailer.Root, "Rib" + i, new Vector3(0f, 3.0f, SemiRear + 0.9f + (i * 1.2f)), new Vector3(2.48f, 2.5f, 0.08f), materials.Paint));
            }

            VehicleParts.SolidBox(trailer.Root, "ContainerCollider", new Vector3(0f, 3.0f, Middle - 0.2f), new Vector3(2.44f, 2.6f, 11.0f));
            return ribs;
        });

    public static SceneObject BuildTanker() =>
        BuildSemi("Tanker", 3200f, new Color(0.82f, 0.84f, 0.86f), (trailer, materials) =>
        {
            var tank = trailer.Root.CreateChild("Tank");
            tank.Transform.LocalPosition = new Vector3(0f, 2.6f, Middle);
            // The quarter turn about x brings the y axis onto z, laying the cylinder along the
            // trailer.
            tank.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
            tank.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Cylinder(1.15f, Length - 0.4f, 14);
            // The tank is not made by VehicleParts.Box, so it gets its renderer here; the flash
            // looks for a MeshRenderer on each returned part.
            tank.AddComponent<MeshRenderer>().SharedMaterial = materials.Paint;
            // The tank's top is at 2.6 + 1.15 = 3.75 and the walkway's underside at 3.76, just
            // clear of it.
            var band = VehicleParts.Box(trailer.Root, "Walkway", new Vector3(0f, 3.8f, Middle), new Vector3(0.6f, 0.08f, Length - 1f), materials.Trim);
            VehicleParts.SolidBox(trailer.Root, "TankCollider", new Vector3(0f, 2.6f, Middle), new Vector3(2.2f, 2.3f, Length - 0.4f));
            return new[] { tank, band };
        });

    /// <summary>A farm wagon on one axle with a drawbar to the tractor's hitch.</summary>
    public static SceneObject BuildFarmWagon()
    {
        var materials = new VehicleMaterials("FarmWagon", new Color(0.78f, 0.22f, 0.16f));
        var trailer = new VehicleRoot("FarmWagon", 1300f, new Vector3(0f, 1.0f, 0.2f));
        var root = trailer.Root;
        VehicleParts.SolidBox(root, "BedCollider", new Vector3(0f, 1.35f, 0f), new Vector3(1.8f, 0.9f, 4.2f));
        var bed = VehicleParts.Box(root, "Bed", new Vector3(0f, 1.0f, 0f), new Vector3(2.2f, 0.16f, 4.2f), materials.Trim);
        // A bottom of 1.08 is the top of the bed (1.0 + 0.08), so the boards stand on it.
        var sides = SideBoards(root, materials, width: 2.2f, length: 4.2f, bottom: 1.08f, height: 0.65f);
        // The index runs from -1 so that the bales lie evenly about the middle, at z = -1.25, 0
        // and 1.25; adding one names them Hay0 to Hay2.
        foreach (var i in new[] { -1, 0, 1 })
        {
            VehicleParts.Box(root, "Hay" + (i + 1), new Vector3(0f, 1.55f, i * 1.25f), new Vector3(1.6f, 0.8f, 1.1f), VehicleParts.Paint("Hay", new Color(0.93f, 0.8f, 0.38f)));
        }

        VehicleParts.Box(root, "Drawbar", new Vector3(0f, 0.72f, 2.75f), new Vector3(0.14f, 0.12f, 1.6f), materials.Trim);
        // A half spread of zero makes Stand build a single central leg. It stands well ahead of
        // the axle at z = -0.2, so it can hold up the nose.
        trailer.MakeTrailer(TowingParts.Stand(root, 3.0f, 0.6f, 0f, materials.Trim));
        // Two wheels at 380 kg hold 760 of the 1300 kg at rest compression; the remainder presses
        // on the stand or the hitch.
        var wheel = TowingParts.Wheel(0.55f, 0.34f, 380f);
        TowingParts.WheelPair(trailer, "Wheel", 1.0f, -0.2f, wheel, new AxleTuning(Power: 0f, Steer: 0f, AntiRoll: 6000f), materials);
        // The tip of the drawbar: 2.75 + 0.8 = 3.55.
        TowingParts.FrontHitchPoint(trailer, new Vector3(0f, 0.6f, 3.55f));
        TowingParts.AddTrailerHandler(trailer, new Vector3(0f, 0.6f, 3.55f), sides.Append(bed));
        trailer.AddFootprint(2.3f, 5.2f, 0.7f);
        trailer.AddPoints(1.5f);
        return root;
    }

    /// <summary>A boat on a light single-axle trailer for the pickup's tow ball.</summary>
    public static SceneObject BuildBoatTrailer()
    {
        var materials = new VehicleMaterials("BoatTrailer", new Color(0.95f, 0.95f, 0.97f));
        var trailer = new VehicleRoot("BoatTrailer", 700f, new Vector3(0f, 0.8f, -0.2f));
        var root = trailer.Root;
        VehicleParts.SolidBox(root, "HullCollider", new Vector3(0f, 1.2f, -0.3f), new Vector3(1.9f, 0.9f, 5.0f));
        VehicleParts.Box(root, "Frame", new Vector3(0f, 0.62f, 0f), new Vector3(1.3f, 0.12f, 5.2f), VehicleParts.Paint("BoatFrame", new Color(0.25f, 0.28f, 0.32f)));
        var hull = VehicleParts.Box(root, "Hull", new Vector3(0f, 1.15f, -0.3f), new Vector3(1.9f, 0.8f, 5.0f), materials.Paint);
        var stripe = VehicleParts.Box(root, "HullStripe", new Vector3(0f, 1.0f, -0.3f), new Vector3(1.92f, 0.12f, 5.0f), VehicleParts.Paint("BoatStripe", new Color(0.1f, 0.45f, 0.85f)));
        var bow = root.CreateChild("Bow");
        bow.Transform.LocalPosition = new Vector3(0f, 1.15f, 2.6f);
        bow.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        bow.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Cone(0.95f, 1.0f, 4);
        // Made by hand like the tanker's tank, so it needs its own renderer to be able to flash
        // with the hull.
        bow.AddComponent<MeshRenderer>().SharedMaterial = materials.Paint;
        var cabin = VehicleParts.Box(root, "Cabin", new Vector3(0f, 1.75f, -0.5f), new Vector3(1.3f, 0.45f, 1.4f), materials.Glass);
        VehicleParts.Box(root, "Drawbar", new Vector3(0f, 0.56f, 3.3f), new Vector3(0.1f, 0.1f, 1.4f), materials.Trim);
        trailer.MakeTrailer(TowingParts.Stand(root, 3.4f, 0.55f, 0f, materials.Trim));
        // The pair is sized for 520 of the 700 kg, leaving 180 kg for the nose.
        var wheel = TowingParts.Wheel(0.33f, 0.22f, 260f);
        TowingParts.WheelPair(trailer, "Wheel", 0.85f, -0.6f, wheel, new AxleTuning(Power: 0f, Steer: 0f, AntiRoll: 3000f), materials);
        // The drawbar's tip (3.3 + 0.7 = 4.0), at the bar's own height.
        TowingParts.FrontHitchPoint(trailer, new Vector3(0f, 0.56f, 4.0f));
        // The frame and drawbar are left out, so only the boat itself flashes.
        TowingParts.AddTrailerHandler(trailer, new Vector3(0f, 0.56f, 4.0f), new[] { hull, stripe, cabin, bow });
        trailer.AddFootprint(2.0f, 6.8f, 0.7f);
        trailer.AddPoints(1.6f);
        return root;
    }

    /// <summary>An open baggage cart on one axle with a drawbar to the baggage car's pin.</summary>
    public static SceneObject BuildBaggageCart()
    {
        var materials = new VehicleMaterials("BaggageCart", new Color(0.96f, 0.75f, 0.12f));
        var trailer = new VehicleRoot("BaggageCart", 350f, new Vector3(0f, 0.6f, 0f));
        var root = trailer.Root;
        VehicleParts.SolidBox(root, "CartCollider", new Vector3(0f, 0.95f, 0f), new Vector3(1.4f, 0.9f, 2.4f));
        var deck = VehicleParts.Box(root, "Deck", new Vector3(0f, 0.55f, 0f), new Vector3(1.5f, 0.1f, 2.5f), materials.Trim);
        var roof = VehicleParts.Box(root, "Roof", new Vector3(0f, 1.6f, 0f), new Vector3(1.55f, 0.06f, 2.55f), materials.Paint);
        var parts = new List<SceneObject> { deck, roof };
        foreach (var (x, z) in new[] { (-0.72f, -1.2f), (0.72f, -1.2f), (-0.72f, 1.2f), (0.72f, 1.2f) })
        {
            // The list already holds the deck and roof, so the names run from Post2 to Post5. The
            // posts belong to the flashing parts; the bags further down do not.
            parts.Add(VehicleParts.Box(root, $"Post{parts.Count}", new Vector3(x, 1.08f, z), new Vector3(0.06f, 1.0f, 0.06f), materials.Paint));
        }

        var bagColours = new[] { new Color(0.2f, 0.3f, 0.75f), new Color(0.75f, 0.2f, 0.25f), new Color(0.15f, 0.55f, 0.35f) };
        // The count must not exceed the number of colours above. Bags sit at z = -0.75, 0 and
        // 0.75, the middle one to the right, and their undersides at 0.6 meet the deck's top.
        for (var i = 0; i < 3; i++)
        {
            VehicleParts.Box(root, "Bag" + i, new Vector3(i == 1 ? 0.25f : -0.25f, 0.85f, -0.75f + (i * 0.75f)), new Vector3(0.6f, 0.5f, 0.6f), VehicleParts.Paint("Bag" + i, bagColours[i]));
        }

        VehicleParts.Box(root, "Drawbar", new Vector3(0f, 0.45f, 1.75f), new Vector3(0.08f, 0.08f, 1.0f), materials.Trim);
        trailer.MakeTrailer(TowingParts.Stand(root, 1.95f, 0.42f, 0f, materials.Trim));
        var wheel = TowingParts.Wheel(0.25f, 0.16f, 150f);
        TowingParts.WheelPair(trailer, "Wheel", 0.62f, -0.1f, wheel, new AxleTuning(Power: 0f, Steer: 0f, AntiRoll: 1500f), materials);
        // The drawbar's tip (1.75 + 0.5 = 2.25), at the height of the baggage car's coupling
        // point, 0.42.
        TowingParts.FrontHitchPoint(trailer, new Vector3(0f, 0.42f, 2.25f));
        TowingParts.AddTrailerHandler(trailer, new Vector3(0f, 0.42f, 2.25f), parts);
        trailer.AddFootprint(1.6f, 2.9f, 0.6f);
        trailer.AddPoints(1.2f);
        return root;
    }

    /// <summary>
    /// 5.0 - (-6.5) = 11.5 m.
    /// </summary>
    private static float Length => SemiFront - SemiRear;

    /// <summary>
    /// (5.0 - 6.5) / 2 = -0.75, so the trailer's centre lies behind the root's origin.
    /// </summary>
    private static float Middle => (SemiFront + SemiRear) * 0.5f;

    // The shared semi-trailer: deck, three rear axles, landing legs, kingpin and effects; the load on top is the kind's.
    private static SceneObject BuildSemi(string name, float mass, Color paint, Func<VehicleRoot, VehicleMaterials, IEnumerable<SceneObject>> buildLoad)
    {
        var materials = new VehicleMaterials(name, paint);
        var trailer = new VehicleRoot(name, mass, new Vector3(0f, 1.1f, -1.0f));
        var root = trailer.Root;
        VehicleParts.SolidBox(root, "DeckCollider", new Vector3(0f, SemiDeckBottom + 0.15f, Middle), new Vector3(SemiWidth, 0.3f, Length));
        var deck = VehicleParts.Box(root, "Deck", new Vector3(0f, SemiDeckBottom + 0.15f, Middle), new Vector3(SemiWidth, 0.3f, Length), materials.Trim);
        // The delegate must return a sequence, not null, since Append throws on null. The deck is
        // added here so that no load builder has to remember it.
        var flashing = buildLoad(trailer, materials).Append(deck).ToList();
        VehicleParts.Box(root, "Kingpin", new Vector3(0f, SemiDeckBottom - 0.03f, SemiKingpin), new Vector3(0.2f, 0.08f, 0.2f), materials.Tyre);
        VehicleParts.Box(root, "Underrun", new Vector3(0f, 0.75f, SemiRear + 0.1f), new Vector3(2.3f, 0.15f, 0.12f), materials.Trim);

        // A half spread of 0.85 gives two legs, and a stand collider 0.85 × 2 + 0.2 = 1.9 m wide.
        trailer.MakeTrailer(TowingParts.Stand(root, 2.0f, SemiDeckBottom, 0.85f, materials.Trim));
        // Stiff in roll: the kingpin lets the trailer turn freely, so only its own axles keep it upright in a bend.
        var axle = new AxleTuning(Power: 0f, Steer: 0f, AntiRoll: 12000f);
        // Axles are 1.2 m apart and the wheels 1 m across, which leaves 0.2 m between tyres; a
        // closer spacing or a larger radius soon makes them overlap.
        TowingParts.WheelPair(trailer, "Wheel1", 1.0f, -3.6f, SemiWheel, axle, materials);
        TowingParts.WheelPair(trailer, "Wheel2", 1.0f, -4.8f, SemiWheel, axle, materials);
        TowingParts.WheelPair(trailer, "Wheel3", 1.0f, -6.0f, SemiWheel, axle, materials);
        var kingpin = new Vector3(0f, TruckTemplates.FifthWheelHeight, SemiKingpin);
        TowingParts.FrontHitchPoint(trailer, kingpin);
        TowingParts.AddTrailerHandler(trailer, kingpin, flashing);
        trailer.AddFootprint(SemiWidth, Length, 0.8f);
        // The footprint's bounds are moved from the origin to the trailer's real centre, at z =
        // -0.75.
        trailer.Bounds.center = new Vector3(0f, 0f, Middle);
        foreach (var collider in trailer.Parking.parkingColliders)
        {
            // Each parking collider is shifted by the same amount, keeping its place within the
            // footprint. The shift is relative, so it must run once only, after AddFootprint.
            collider!.Transform.LocalPosition += new Vector3(0f, 0f, Middle);
        }

        trailer.AddPoints(3.5f);
        return root;
    }

    /// <summary>
    /// Four boards centred on the edges of a bed of the given size, returned so the caller can make
    /// them flash. For the wagon, y is 1.08 + 0.325 = 1.405.
    /// </summary>
    private static List<SceneObject> SideBoards(SceneObject root, VehicleMaterials materials, float width, float length, float bottom, float height)
    {
        var y = bottom + (height * 0.5f);
        return new List<SceneObject>
        {
            VehicleParts.Box(root, "SideL", new Vector3(-width * 0.5f, y, 0f), new Vector3(0.08f, height, length), materials.Paint),
            VehicleParts.Box(root, "SideR", new Vector3(width * 0.5f, y, 0f), new Vector3(0.08f, height, length), materials.Paint),
            VehicleParts.Box(root, "Front", new Vector3(0f, y, length * 0.5f), new Vector3(width, height, 0.08f), materials.Paint),
            VehicleParts.Box(root, "Back", new Vector3(0f, y, -length * 0.5f), new Vector3(width, height, 0.08f), materials.Paint),
        };
    }
}
