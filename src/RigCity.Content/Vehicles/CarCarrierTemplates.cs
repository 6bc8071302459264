/*
 * Builds the car-carrier trailer as a tree of scene objects and finds its parts again afterwards.
 * BuildCarCarrier lays out decks, posts, ramps, wheels, hitch and slots in the root's local space,
 * with +z forward, and returns the root. The ramps have to be made before the slots, because a
 * slot's requests hold references to the ramp animations and the state those must reach. Slots and
 * Ramps look up direct children by the name constants, so a renamed or re-parented child breaks
 * them.
 */
using Game.Scenario;
using Game.TransferCarTrailer;
using Game.Vehicle;
using MTweens;

namespace RigCity.Content.Vehicles;

/// <summary>
/// The car-carrier semi-trailer: a lower deck reached by a rear ramp, an upper deck whose rear part tilts down onto
/// the lower deck, and three slots (lower front, lower rear, upper front). Cars ride under the upper deck at the
/// front, so the lower front slot leaves room for the tilting part. Its kingpin and stand match the other semis.
/// </summary>
internal static class CarCarrierTemplates
{
    public const string LowerFrontSlot = "LowerFrontSlot";
    public const string LowerRearSlot = "LowerRearSlot";
    public const string UpperFrontSlot = "UpperFrontSlot";
    public const string RearRampName = "RearRamp";
    public const string DeckRampName = "DeckRamp";

    private const float Front = 5.5f;
    private const float Rear = -6.5f;
    private const float Kingpin = 5.0f;
    private const float DeckWidth = 2.5f;
    private const float LowerDeckTop = 1.05f;
    private const float LowerDeckFront = 2.8f;
    private const float UpperDeckTop = 2.55f;
    private const float PlateThickness = 0.06f;
    private const float DeckThickness = 0.12f;
    private const float RampLength = 4.2f;
    /// <summary>
    /// Lying flat, the tilting part reaches from z −1.7 back to −1.7 − 4.5 = −6.2, above the lower
    /// rear slot. Lowered, it reaches 4.5 × cos 19.5° ≈ 4.24 back, to z ≈ −5.94, still over the
    /// lower deck that ends at −6.5. New values have to keep that end on the deck.
    /// </summary>
    private const float TiltHinge = -1.7f;
    private const float TiltLength = 4.5f;
    private const float RampSeconds = 1.2f;

    private static readonly WheelTuning CarrierWheel = TowingParts.Wheel(0.45f, 0.34f, 480f);

    /// <summary>The ramp's angle down when lowered: its far end's plate just clears the road.</summary>
    private static float RampDegrees => MathF.Asin((LowerDeckTop - PlateThickness - 0.02f) / RampLength) * MathX.Rad2Deg;

    /// <summary>The tilting part's angle down when lowered: its far end meets the lower deck.</summary>
    private static float TiltDegrees => MathF.Asin((UpperDeckTop - LowerDeckTop) / TiltLength) * MathX.Rad2Deg;

    public static SceneObject BuildCarCarrier()
    {
        var materials = new VehicleMaterials("CarCarrier", new Color(0.85f, 0.86f, 0.88f));
        var trailer = new VehicleRoot("CarCarrier", 3200f, new Vector3(0f, 1.3f, -0.5f));
        var root = trailer.Root;
        var deckMiddle = (LowerDeckFront + Rear) * 0.5f;
        var deckLength = LowerDeckFront - Rear;
        var lowerDeck = Deck(root, "LowerDeck", new Vector3(0f, LowerDeckTop - (DeckThickness * 0.5f), deckMiddle), new Vector3(DeckWidth, DeckThickness, deckLength), materials.Trim);
        var upperMiddle = (Front + TiltHinge) * 0.5f;
        var upperDeck = Deck(root, "UpperDeck", new Vector3(0f, UpperDeckTop - (DeckThickness * 0.5f), upperMiddle), new Vector3(DeckWidth, DeckThickness, Front - TiltHinge), materials.Paint);
        var gooseneck = Deck(root, "Gooseneck", new Vector3(0f, 1.9f, (Front + LowerDeckFront) * 0.5f), new Vector3(2.3f, 1.0f, Front - LowerDeckFront), materials.Paint);
        // Takes the drawn boxes that Deck returns, not their colliders. With the six posts added
        // below, the list has nine entries; the ramps stay out of it.
        var flashing = new List<SceneObject> { lowerDeck, upperDeck, gooseneck };
        // The rearmost pair of posts is centred on the hinge line, which leaves the space behind
        // it to the tilting part.
        foreach (var z in new[] { TiltHinge, 1.2f, LowerDeckFront - 0.1f })
        {
            foreach (var side in new[] { -1f, 1f })
            {
                flashing.Add(VehicleParts.Box(root, $"Post{z}{side}", new Vector3(side * 1.2f, (LowerDeckTop + UpperDeckTop) * 0.5f, z), new Vector3(0.1f, UpperDeckTop - LowerDeckTop, 0.1f), materials.Paint));
            }
        }

        VehicleParts.Box(root, "Kingpin", new Vector3(0f, 1.33f, Kingpin), new Vector3(0.2f, 0.08f, 0.2f), materials.Tyre);
        // RampDegrees and TiltDegrees are positive sizes, so they are negated here: a negative x
        // rotation drops the plate's rear end, a positive one raises it. This ramp goes asin(0.97
        // / 4.2) ≈ 13.4° down, which leaves its underside about 0.02 above y = 0.
        var rearRamp = Ramp(root, RearRampName, new Vector3(0f, LowerDeckTop, Rear), RampLength, lowered: -RampDegrees, stowed: 80f, materials.Trim);
        // Lowers by asin(1.5 / 4.5) ≈ 19.5°. Stowed at 0° it carries the upper deck on level, as
        // its pivot lies on that deck's top rear edge.
        var deckRamp = Ramp(root, DeckRampName, new Vector3(0f, UpperDeckTop, TiltHinge), TiltLength, lowered: -TiltDegrees, stowed: 0f, materials.Paint);

        trailer.MakeTrailer(TowingParts.Stand(root, 2.8f, 1.35f, 0.85f, materials.Trim));
        var axle = new AxleTuning(Power: 0f, Steer: 0f, AntiRoll: 12000f);
        TowingParts.WheelPair(trailer, "Wheel1", 1.0f, -3.5f, CarrierWheel, axle, materials);
        TowingParts.WheelPair(trailer, "Wheel2", 1.0f, -4.7f, CarrierWheel, axle, materials);
        // One point serves both the hitch and the handler, so the two agree on where the trailer
        // couples. Its height comes from the truck's fifth wheel, not from the drawn kingpin box.
        var kingpin = new Vector3(0f, TruckTemplates.FifthWheelHeight, Kingpin);
        TowingParts.FrontHitchPoint(trailer, kingpin);
        TowingParts.AddTrailerHandler(trailer, kingpin, flashing);

        // EndState is the lowered pose, since Ramp's rotation runs from stowed to lowered. The
        // three slots all ask for the rear ramp; the upper one also needs the deck part down.
        var rampState = new PointRequestAnimationInfo { tweenAnimation = rearRamp, state = MTweenState.EndState };
        // The lower slots sit midway along their stretch of deck: (2.8 − 1.7) / 2 = 0.55 ahead of
        // the hinge line and (−1.7 − 6.5) / 2 = −4.1 behind it. They are literals, so moving the
        // hinge or a deck end means working them out again.
        Slot(root, LowerFrontSlot, new Vector3(0f, LowerDeckTop, 0.55f), rampState);
        Slot(root, LowerRearSlot, new Vector3(0f, LowerDeckTop, -4.1f), rampState);
        Slot(root, UpperFrontSlot, new Vector3(0f, UpperDeckTop, 2.6f), rampState, new PointRequestAnimationInfo { tweenAnimation = deckRamp, state = MTweenState.EndState });

        trailer.AddFootprint(DeckWidth, Front - Rear, 0.8f);
        // The trailer reaches 5.5 forward but 6.5 back, so its middle lies at −0.5 rather than at
        // the root. The collider shift below adds to the present position, so running it twice
        // would move them by −1.
        var middle = (Front + Rear) * 0.5f;
        trailer.Bounds.center = new Vector3(0f, 0f, middle);
        foreach (var collider in trailer.Parking.parkingColliders)
        {
            collider!.Transform.LocalPosition += new Vector3(0f, 0f, middle);
        }

        trailer.AddPoints(3.5f);
        return root;
    }

    /// <summary>The car carrier's slots, in the order the rig's controller lists them.</summary>
    public static IEnumerable<TransferCarPoint> Slots(SceneObject carrier) =>
        new[] { LowerFrontSlot, LowerRearSlot, UpperFrontSlot }.Select(name => Child(carrier, name).GetComponent<TransferCarPoint>()!);

    /// <summary>The ramp animations of a car carrier: the rear ramp, then the tilting deck.</summary>
    public static IEnumerable<MTweenAnimation> Ramps(SceneObject carrier) =>
        new[] { RearRampName, DeckRampName }.Select(name => Child(carrier, name).GetComponent<MTweenAnimation>()!);

    /// <summary>The carrier's child of that name.</summary>
    public static SceneObject Child(SceneObject carrier, string name)
    {
        // Looks at direct children only and takes the first match, so names must be unique under
        // the root. Slots and Ramps select lazily: a missing child throws when their result is
        // enumerated, not when they are called, and each enumeration searches again.
        for (var i = 0; i < carrier.Transform.ChildCount; i++)
        {
            if (carrier.Transform.GetChild(i).Name == name)
            {
                return carrier.Transform.GetChild(i).SceneObject;
            }
        }

        throw new InvalidOperationException(carrier.Name + " has no " + name);
    }

    private static SceneObject Deck(SceneObject root, string name, Vector3 centre, Vector3 size, Material material)
    {
        // The collider and the drawn box share centre and size, so what is seen is what cars stand
        // on. The drawn one is returned for the flashing list.
        VehicleParts.SolidBox(root, name + "Collider", centre, size);
        return VehicleParts.Box(root, name, centre, size, material);
    }

    // A plate hinged on its front edge at the pivot, reaching back; its sequence swings it from stowed to lowered.
    private static MTweenAnimation Ramp(SceneObject root, string name, Vector3 pivot, float length, float lowered, float stowed, Material material)
    {
        var hinge = root.CreateChild(name);
        hinge.Transform.LocalPosition = pivot;
        hinge.Transform.LocalRotation = MathX.Euler(stowed, 0f, 0f);
        // Half a thickness below the pivot and half a length behind it, so the plate's top surface
        // starts flush with the deck top at the hinge.
        var plateCentre = new Vector3(0f, -PlateThickness * 0.5f, -length * 0.5f);
        var plateSize = new Vector3(DeckWidth - 0.1f, PlateThickness, length);
        VehicleParts.SolidBox(hinge, name + "Collider", plateCentre, plateSize);
        VehicleParts.Box(hinge, name + "Plate", plateCentre, plateSize, material);

        var swing = hinge.AddComponent<MTweenRotation>();
        swing.target = hinge.Transform;
        // Has to match the rotation set on the hinge above, or the ramp would jump when its
        // animation begins.
        swing.startRotation = new Vector3(stowed, 0f, 0f);
        swing.endRotation = new Vector3(lowered, 0f, 0f);
        swing.duration = RampSeconds;
        swing.easingMethod = EasingMethod.EaseInOut;
        swing.easingType = EasingType.Sine;
        var animation = hinge.AddComponent<MTweenAnimation>();
        animation.duration = RampSeconds;
        animation.tweensInfos.Add(new TweenInfo { tween = swing });
        return animation;
    }

    private static void Slot(SceneObject root, string name, Vector3 position, params PointRequestAnimationInfo[] requests)
    {
        var slot = root.CreateChild(name);
        slot.Transform.LocalPosition = position;
        var point = slot.AddComponent<TransferCarPoint>();
        // Copies each request, because the caller passes the same rampState to several slots. Each
        // slot then owns its request object, while the animation it refers to stays shared.
        point.requestAnimations.AddRange(requests.Select(request => new PointRequestAnimationInfo { tweenAnimation = request.tweenAnimation, state = request.state }));
    }
}
