/*
 * Builds the objects that mark goals on the ground: circle, parking, finish and coupling zones,
 * scrap areas and the floating arrow. The circle, parking and finish builders make a root with a
 * tiny trigger, let Visual add marking, beacon, confetti and show animation, then add the scenario
 * component and give it the same collider and visual. The coupling zone and the scrap areas
 * combine the same pieces themselves, because their layout differs. GrowSequence makes the show
 * tween for each marking and for the arrow. The arrow reaches the zone builders as a ready
 * template, possibly null, which they only store.
 */
using Game.Bulldozer;
using Game.Scenario;
using MTweens;
using QelKit.UiSystem;
using RigCity.Content.Effects;

namespace RigCity.Content.Scenarios;

/// <summary>
/// The goal-zone templates: a ground marking that pops up with a scale tween, a beacon of rising sparks, a burst of
/// confetti when the zone is completed, and the floating arrow. The triggers start as tiny points: a zone takes its
/// real size only when its step initialises it.
/// </summary>
internal static class ZoneTemplates
{
    /// <summary>
    /// Radius of the circle's sphere but full edge of the boxes, so the sphere starts 0.1 across
    /// and the parking and finish boxes 0.05. It is also the thickness of the coupling pad.
    /// </summary>
    private const float PointSize = 0.05f;
    private const float ShowSeconds = 0.35f;
    private const float ArrowHeight = 3.2f;

    /// <summary>The side of the coupling zone's pad; a coupling step's bounds give its effects the same size.</summary>
    public const float CouplePadSize = 3f;

    /// <summary>
    /// The zone colours are given without alpha. Marking and Beacon take only their red, green and
    /// blue and set their own alpha, 0.28 for the fill and 0.85 for the sparks; the frame and the
    /// confetti use the colour as it is.
    /// </summary>
    private static readonly Color CircleColour = new(0.2f, 0.95f, 0.55f);
    private static readonly Color ParkingColour = new(1f, 0.85f, 0.15f);
    /// <summary>
    /// Also colours the third confetti burst, so a change here shows in the completion effects too.
    /// </summary>
    private static readonly Color ArrowColour = new(1f, 0.55f, 0.1f);
    private static readonly Color CoupleColour = new(0.3f, 0.75f, 1f);

    /// <summary>
    /// Marking and CircleArea hold the same sphere, so a new radius reaches both through one
    /// collider. With a null arrow the zone is still built, only without an arrow template.
    /// </summary>
    public static SceneObject BuildCircleArea(ViewAnimation? arrow)
    {
        var root = Templates.CreateRoot("CircleArea");
        // ScenarioContent.Register lets this layer collide only with itself, so on another layer
        // the sphere would not meet the vehicles' parking triggers.
        root.Layer = ScenarioContent.ParkingLayer;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = PointSize;
        var visual = Visual(root, sphere, CircleColour, arrow, checkered: false, out _);
        var area = root.AddComponent<CircleArea>();
        area.collider = sphere;
        area.colliderPadding = 0.4f;
        area.referenceRadius = 2f;
        area.zoneVisual = visual;
        return root;
    }

    /// <summary>
    /// Follows the steps of the circle with a box, which has its own width, length and heading
    /// where a sphere has only a radius.
    /// </summary>
    public static SceneObject BuildParkingZone(ViewAnimation? arrow)
    {
        var root = Templates.CreateRoot("ParkingZone");
        root.Layer = ScenarioContent.ParkingLayer;
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(PointSize);
        var visual = Visual(root, box, ParkingColour, arrow, checkered: false, out _);
        var zone = root.AddComponent<DetectFinishZone>();
        zone.collider = box;
        zone.colliderPadding = new Vector3(0.1f, 0.5f, 0.1f);
        zone.referenceSize = new Vector3(2.2f, 1f, 4.6f);
        zone.zoneVisual = visual;
        return root;
    }

    /// <summary>
    /// Unlike the other zones it needs the marking back from Visual, because the posts and the
    /// banner are hung under it.
    /// </summary>
    public static SceneObject BuildFinishLine(ViewAnimation? arrow)
    {
        var root = Templates.CreateRoot("FinishLine");

        // Out of the traffic's forward casts, which would otherwise brake at the line.
        root.Layer = Layers.NoRays;
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(PointSize);
        // White becomes the frame colour, and the checkered flag replaces the see-through fill
        // with an opaque, nearly black one.
        var visual = Visual(root, box, Color.white, arrow, checkered: true, out var marking);
        AddBanner(marking);
        var line = root.AddComponent<FinishLine>();
        line.collider = box;
        line.colliderPadding = new Vector3(0.3f, 1f, 0.3f);
        // Authored for a two-lane road, so the sparks keep their size on the usual lines.
        line.referenceWidth = 8f;
        line.zoneVisual = visual;
        return root;
    }

    /// <summary>
    /// The coupling steps' zone: a square pad marked where the hitch points should meet, with the beacon and confetti
    /// of the other zones. It counts nothing: its box only shapes the marking.
    /// </summary>
    public static ZoneVisual BuildCoupleZone(ViewAnimation? arrow)
    {
        var root = Templates.CreateRoot("CoupleZone");
        var footprint = root.AddComponent<BoxCollider>();
        footprint.isTrigger = true;
        // This pad has its full footprint from the start, 3 by 3 and 0.05 thick, where the other
        // zones begin as points.
        footprint.size = new Vector3(CouplePadSize, PointSize, CouplePadSize);
        // A disabled collider raises no trigger events, yet its size can still be read to shape
        // the marking.
        footprint.Enabled = false;
        var marking = Marking(root, footprint, CoupleColour, checkered: false);
        var animation = root.AddComponent<SingleTweenAnimation>();
        animation.tweenAnimation = GrowSequence(root, marking.Transform);
        // The visual sits on the root, not on a child as in Visual, so the returned component
        // belongs to the whole zone object. Delays not set below keep the defaults of ZoneVisual.
        var visual = root.AddComponent<ZoneVisual>();
        visual.animation = animation;
        visual.hideDelay = 0.5f;
        visual.mainEffect = Beacon(root, CoupleColour);
        visual.completeEffect = Confetti(root, CoupleColour);
        visual.arrowTemplate = arrow;
        visual.arrowShowDelay = 0.25f;
        return visual;
    }

    /// <summary>
    /// A scrap area standing on the ground at <paramref name="position"/>: its trigger of <paramref name="size"/> and,
    /// for each role, a marking that grows in and a beacon (orange for an area to clear, green for one to fill).
    /// </summary>
    public static ScrapContainer ScrapArea(Transform parent, string name, Vector3 position, float heading, Vector3 size, int capacity)
    {
        // Made directly under the parent as a placed object, not through Templates.CreateRoot, so
        // position and heading count in the parent's local space.
        var area = parent.SceneObject.CreateChild(name);
        area.Transform.SetLocalPositionAndRotation(position, MathX.Euler(0f, heading, 0f));
        var trigger = area.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = size;
        // A box collider is centred on its origin, so it is raised by half its height to stand on
        // the ground: a height of 4 gives a centre at 2 and a span from 0 to 4.
        trigger.center = new Vector3(0f, size.Y * 0.5f, 0f);
        var container = area.AddComponent<ScrapContainer>();
        container.capacity = capacity;
        (container.clearAreaFX, container.clearShowAnimation) = ScrapRole(area, "Clear", trigger, new Color(1f, 0.55f, 0.12f));
        (container.fillAreaFX, container.fillShowAnimation) = ScrapRole(area, "Fill", trigger, new Color(0.25f, 0.85f, 0.35f));
        return container;
    }

    /// <summary>A downward arrow hovering over the zone, bobbing; it grows in on show and shrinks away on hide.</summary>
    public static SceneObject BuildArrow()
    {
        var root = Templates.CreateRoot("ZoneArrow");
        // The arrow's motion happens on this child: the hover drives its position and the grow
        // tween its scale, so the two do not overwrite each other and the root stays free to be
        // placed over a zone.
        var bob = root.CreateChild("Bob");
        bob.Transform.LocalPosition = new Vector3(0f, ArrowHeight, 0f);
        var material = new Material(Shader.UnlitName) { Name = "ZoneArrow", Color = ArrowColour };
        // Centred at 0.75 and 0.9 long, the shaft runs from 0.3 to 1.2 above the bob's origin,
        // with the head below it.
        Part(bob, "Shaft", MeshFactory.Box(new Vector3(0.3f, 0.9f, 0.3f)), new Vector3(0f, 0.75f, 0f), Quaternion.Identity, material);
        Part(bob, "Head", MeshFactory.Cone(0.45f, 0.6f, 4), new Vector3(0f, 0f, 0f), MathX.Euler(180f, 45f, 0f), material);

        // Both ends are read from the bob's current position, so it has to be placed before this.
        // The arrow swings between 3.2 and 3.6 above the root, 0.6 seconds each way.
        var hover = bob.AddComponent<MTweenPosition>();
        hover.target = bob.Transform;
        hover.startPosition = bob.Transform.LocalPosition;
        hover.endPosition = bob.Transform.LocalPosition + new Vector3(0f, 0.4f, 0f);
        hover.duration = 0.6f;
        hover.loopType = MTweens.LoopType.PingPong;
        hover.easingMethod = EasingMethod.EaseInOut;
        hover.easingType = EasingType.Sine;
        hover.playOnAwake = true;

        // Only the hover is told to play on awake; the grow tween is handed to this animation to
        // be played on demand.
        root.AddComponent<SingleTweenAnimation>().tweenAnimation = GrowSequence(root, bob.Transform);
        return root;
    }

    /// <summary>
    /// Called once per role with the same trigger, so both markings take their shape from one box.
    /// Each role has its own visual object, so one can be shown without the other; there is no
    /// confetti or arrow here.
    /// </summary>
    private static (ParticleSystem Effect, ViewAnimation Animation) ScrapRole(SceneObject area, string role, Collider trigger, Color colour)
    {
        var visual = area.CreateChild(role + "Visual");
        var marking = Marking(visual, trigger, colour, checkered: false);
        var effect = Beacon(visual, colour);
        var animation = visual.AddComponent<SingleTweenAnimation>();
        animation.tweenAnimation = GrowSequence(visual, marking.Transform);
        return (effect, animation);
    }

    /// <summary>
    /// The shared assembly of the circle, parking and finish zones. The trigger must already be on
    /// the root, since the marking keeps a reference to it; the marking is handed out for builders
    /// that hang more parts on it.
    /// </summary>
    private static ZoneVisual Visual(SceneObject root, Collider trigger, Color colour, ViewAnimation? arrow, bool checkered, out ZoneMarking marking)
    {
        var visualObject = root.CreateChild("Visual");
        marking = Marking(visualObject, trigger, colour, checkered);
        var mainEffect = Beacon(visualObject, colour);
        // Placed under the root, beside the visual object and not inside it, so hiding or scaling
        // the visual object alone leaves the burst untouched.
        var completeEffect = Confetti(root, colour);

        var animation = visualObject.AddComponent<SingleTweenAnimation>();
        animation.tweenAnimation = GrowSequence(visualObject, marking.Transform);
        var visual = visualObject.AddComponent<ZoneVisual>();
        visual.animation = animation;
        visual.showDelay = 0f;
        visual.hideDelay = 0.5f;
        visual.mainEffect = mainEffect;
        visual.completeEffect = completeEffect;
        visual.completeEffectDelay = 0f;
        visual.arrowTemplate = arrow;
        visual.arrowShowDelay = 0.25f;
        visual.arrowHideDelay = 0f;
        return visual;
    }

    internal static ZoneMarking Marking(SceneObject visual, Collider trigger, Color colour, bool checkered)
    {
        var markingObject = visual.CreateChild("Marking");
        var renderer = markingObject.AddComponent<MeshRenderer>();
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        renderer.ReceiveShadows = false;
        // Materials are made anew on each call, so recolouring one template's marking does not
        // touch another's.
        var frame = new Material(Shader.UnlitName) { Name = "ZoneFrame", Color = colour };
        var fill = checkered
            ? new Material(Shader.UnlitName) { Name = "ZoneDark", Color = new Color(0.08f, 0.08f, 0.1f) }
            : new Material(Shader.TransparentName) { Name = "ZoneFill", Color = new Color(colour.r, colour.g, colour.b, 0.28f) };
        // The order matters: slot 0 draws the frame and slot 1 the fill, so swapping them would
        // swap the colours.
        renderer.SharedMaterials = new Material?[] { frame, fill };
        var marking = markingObject.AddComponent<ZoneMarking>();
        marking.zoneCollider = trigger;
        marking.checkered = checkered;
        marking.borderWidth = 0.18f;
        marking.height = 0.02f;
        return marking;
    }

    // Two posts and a banner over the line, inside the marking so they grow in with it.
    private static void AddBanner(ZoneMarking marking)
    {
        // The posts are centred at half their height, 1.3, so they stand on the ground. The banner
        // is centred at 2.3 and 0.5 high, from 2.05 to 2.55, just under the post tops.
        const float postHeight = 2.6f;
        var owner = marking.SceneObject;
        var post = new Material(Shader.LitName) { Name = "FinishPost", Color = new Color(0.9f, 0.9f, 0.92f) };
        var cloth = new Material(Shader.UnlitName) { Name = "FinishBanner", Color = new Color(0.9f, 0.12f, 0.12f) };
        // Both posts start at x 0 and the banner is 1 wide; the marking receives their transforms,
        // so the spacing for a real line is not decided here.
        marking.leftPost = Part(owner, "LeftPost", MeshFactory.Cylinder(0.08f, postHeight, 8), new Vector3(0f, postHeight * 0.5f, 0f), Quaternion.Identity, post).Transform;
        marking.rightPost = Part(owner, "RightPost", MeshFactory.Cylinder(0.08f, postHeight, 8), new Vector3(0f, postHeight * 0.5f, 0f), Quaternion.Identity, post).Transform;
        marking.banner = Part(owner, "Banner", MeshFactory.Box(new Vector3(1f, 0.5f, 0.06f)), new Vector3(0f, postHeight - 0.3f, 0f), Quaternion.Identity, cloth).Transform;
    }

    /// <summary>A scale tween growing <paramref name="target"/> in from nothing, as the zone markings show.</summary>
    public static MTweenAnimation GrowSequence(SceneObject owner, Transform target)
    {
        // The tween component lives on the owner but scales the target, so the owner keeps its own
        // scale.
        var grow = owner.AddComponent<MTweenScale>();
        grow.target = target;
        // Nearly zero instead of zero, because a zero scale has no inverse.
        grow.startScale = new Vector3(0.001f);
        grow.endScale = Vector3.One;
        grow.duration = ShowSeconds;
        grow.easingMethod = EasingMethod.EaseOut;
        grow.easingType = EasingType.Cubic;
        return TweenSequences.Single(owner, grow);
    }

    /// <summary>Sparks rising from the zone's middle, seen from afar.</summary>
    public static ParticleSystem Beacon(SceneObject parent, Color colour)
    {
        var beacon = parent.CreateChild("MainEffect");
        // Turns the cone's forward axis upwards, so the sparks rise from the ground.
        beacon.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        // At 18 sparks a second living 1.6 seconds, about 29 are alive at once, under the limit of
        // 60. At speed 1.8 a spark travels about 2.9 units.
        var main = new ParticleMainModule
        {
            Duration = 1f,
            Loop = true,
            PlayOnAwake = false,
            StartLifetime = 1.6f,
            StartSpeed = 1.8f,
            StartSize3D = true,
            StartSizeX = 0.22f,
            StartSizeY = 0.22f,
            StartSizeZ = 0.22f,
            StartColor = new Color(colour.r, colour.g, colour.b, 0.85f),
            MaxParticles = 60,
        };
        var shape = new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Cone, Angle = 12f, Radius = 0.4f };
        var system = ParticleEffects.Add(beacon, "ZoneSparks", main, new ParticleEmissionModule { RateOverTime = 18f }, shape);
        // A fixed seed makes the sparks follow the same pattern on each play.
        system.RandomSeed = 17;
        return system;
    }

    // A burst of confetti in the zone's colour, white and orange, falling back down.
    private static ParticleSystem Confetti(SceneObject parent, Color colour)
    {
        // Only the first system is returned. White and orange sit on its child objects, so they
        // start with it when it is played together with its children.
        var root = parent.CreateChild("CompleteEffect");
        var first = ConfettiBurst(root, colour, 11);
        var white = root.CreateChild("White");
        ConfettiBurst(white, Color.white, 23);
        var orange = root.CreateChild("Orange");
        ConfettiBurst(orange, ArrowColour, 31);
        return first;
    }

    /// <summary>
    /// The seed differs per colour; with equal seeds the three bursts would draw the same random
    /// values.
    /// </summary>
    private static ParticleSystem ConfettiBurst(SceneObject owner, Color colour, uint seed)
    {
        owner.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        var main = new ParticleMainModule
        {
            Duration = 1.5f,
            Loop = false,
            PlayOnAwake = false,
            StartLifetime = 1.4f,
            StartSpeed = 6f,
            StartSize3D = true,
            StartSizeX = 0.16f,
            StartSizeY = 0.1f,
            StartSizeZ = 0.16f,
            StartColor = colour,
            GravityModifier = 0.8f,
            SimulationSpace = ParticleSystemSimulationSpace.World,
            MaxParticles = 40,
        };
        // No steady rate: all 30 pieces leave at time zero, within the limit of 40. Raising the
        // count above that limit would cut the burst short.
        var emission = new ParticleEmissionModule { RateOverTime = 0f, Bursts = new List<ParticleBurst> { new(0f, 30) } };
        var shape = new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Cone, Angle = 35f, Radius = 0.5f };
        var system = ParticleEffects.Add(owner, "ZoneConfetti", main, emission, shape);
        system.RandomSeed = seed;
        return system;
    }

    /// <summary>
    /// Adds a visible piece without a collider or a cast shadow. The material is shared, not
    /// copied, so both finish posts use one instance.
    /// </summary>
    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 position, Quaternion rotation, Material material)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = rotation;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        return part;
    }
}
