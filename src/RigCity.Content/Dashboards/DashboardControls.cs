/*
 * Builds the controls of a dashboard panel from primitive meshes: wheel, lever, buttons and
 * sticks. Each builder places a pivot on the panel, puts the touch collider on that pivot, hangs
 * the moving parts on an inner object, and adds the game component last, once the transforms and
 * tweens it refers to exist. SwitchButton extends Button with a particle glow, and Stick needs a
 * widget made beforehand by ScreenStick, which lives on a canvas instead of the panel. The private
 * helpers create the tweens, pictures and particles that the builders wire in.
 */
using Game.Input;
using Game.Input.DashboardButtonHandlers;
using MTweens;
using RigCity.Content.Scenarios;
using static RigCity.Content.Dashboards.DashboardParts;

namespace RigCity.Content.Dashboards;

/// <summary>The touchable controls of the dashboard templates, each with the collider its camera picks.</summary>
internal static class DashboardControls
{
    /// <summary>A wheel on a column, its axis turned towards the driver's camera.</summary>
    public static DashboardSteering SteeringWheel(SceneObject panel, Camera camera, Vector3 position, float tilt)
    {
        // The 180 degree yaw turns local +Z back towards the camera and the negative pitch lifts
        // it: with a tilt of 38 it points along about (0, 0.62, -0.79). Parts at negative local Z,
        // such as the column, therefore lie behind the wheel.
        var root = Pivot(panel, "SteeringRoot", position, new Vector3(-tilt, 180f, 0f));
        // The collider sits on the root, so it stays still while the wheel turns. The rim's outer
        // radius is 0.42 + 0.0375 = 0.4575, so a half width of 0.525 leaves a margin for the
        // finger.
        TouchArea(root, Vector3.Zero, new Vector3(1.05f, 1.05f, 0.12f));
        Part(root, "Column", MeshFactory.Cylinder(0.05f, 0.7f), Paint(Rubber), new Vector3(0f, 0f, -0.38f), new Vector3(90f, 0f, 0f));

        // Whatever must turn with the wheel goes under this pivot; the column and the collider
        // stay on the root.
        var wheel = Pivot(root, "SteeringWheel", Vector3.Zero);
        var rubber = Paint(Rubber);
        Rim(wheel, 0.42f, 0.075f, rubber);
        // A bar 0.36 long centred at 0.22 spans 0.04 to 0.40, from inside the hub (radius 0.13)
        // into the rim, whose inner edge is at 0.3825, so no gap shows at either end.
        var spoke = MeshFactory.Box(new Vector3(0.36f, 0.06f, 0.04f));
        Part(wheel, "SpokeLeft", spoke, Paint(Chrome), new Vector3(-0.22f, -0.02f, 0f));
        Part(wheel, "SpokeRight", spoke, Paint(Chrome), new Vector3(0.22f, -0.02f, 0f));
        Part(wheel, "SpokeLow", spoke, Paint(Chrome), new Vector3(0f, -0.22f, 0f), new Vector3(0f, 0f, 90f));
        Part(wheel, "Hub", MeshFactory.Cylinder(0.13f, 0.09f, 20), rubber, Vector3.Zero, new Vector3(90f, 0f, 0f));
        // Reaches 0.06 along local Z while the hub ends at 0.045, so the emblem stands out in
        // front of the hub instead of being buried in it.
        Part(wheel, "Emblem", MeshFactory.Cylinder(0.07f, 0.1f, 16), Glow(Signal), new Vector3(0f, 0f, 0.01f), new Vector3(90f, 0f, 0f));
        // Slightly thicker than the rim (0.09 against 0.075), so it shows on all sides of it and
        // makes the wheel's turn visible.
        Part(wheel, "TopMark", MeshFactory.Box(new Vector3(0.08f, 0.09f, 0.09f)), Glow(Signal), new Vector3(0f, 0.42f, 0f));

        var steering = root.AddComponent<DashboardSteering>();
        steering.steeringDashboardCamera = camera;
        steering.steeringRoot = root.Transform;
        steering.steeringWheel = wheel.Transform;
        steering.steeringColliderRadius = 0.5f;
        steering.timeToBackSteering = 0.35f;
        return steering;
    }

    /// <summary>
    /// The forward/reverse lever: a handle on a gate marked with a green forward and a red reverse arrow; the arrow of
    /// the way the lever points is lit, the other dark.
    /// </summary>
    public static DashboardLever Lever(SceneObject panel, Vector3 position)
    {
        var item = Pivot(panel, "Lever", position);
        // Covers the handle in both of its end poses, and stays put because it belongs to the item
        // and not to the handle.
        TouchArea(item, new Vector3(0f, 0.2f, 0f), new Vector3(0.45f, 0.5f, 0.7f));
        Part(item, "Gate", MeshFactory.RoundedBox(new Vector3(0.26f, 0.08f, 0.5f), 0.03f, 2), Paint(BoardTop), Vector3.Zero);
        // Both arrows are built in their lit colour; the dark look comes only from the colour
        // tweens below.
        var forward = Part(item, "ForwardArrow", MeshFactory.Cone(0.07f, 0.14f, 12), Glow(Forward), new Vector3(0f, 0.06f, 0.36f), new Vector3(90f, 0f, 0f));
        var reverse = Part(item, "ReverseArrow", MeshFactory.Cone(0.07f, 0.14f, 12), Glow(Reverse), new Vector3(0f, 0.06f, -0.36f), new Vector3(-90f, 0f, 0f));

        // The pivot lies at the foot of the shaft, so rotating it swings the knob instead of
        // spinning the handle about its middle.
        var handle = Pivot(item, "Handle", new Vector3(0f, 0.04f, 0f));
        Part(handle, "Shaft", MeshFactory.Cylinder(0.025f, 0.34f), Paint(Chrome), new Vector3(0f, 0.17f, 0f));
        // DashboardDecorationPlaces finds this part by the name "Knob" to hang the shifter
        // decoration; under another name the lever would get no shifter place, without an error.
        Part(handle, "Knob", MeshFactory.Sphere(0.075f), Paint(Rubber), new Vector3(0f, 0.35f, 0f));

        var flip = item.AddComponent<MTweenRotation>();
        flip.target = handle.Transform;
        // Positive pitch leans the handle towards +Z, where the forward arrow lies; the end value
        // leans it equally far towards the reverse arrow.
        flip.startRotation = new Vector3(28f, 0f, 0f);
        flip.endRotation = new Vector3(-28f, 0f, 0f);
        flip.duration = 0.2f;
        flip.easingMethod = EasingMethod.EaseOut;
        flip.easingType = EasingType.Quadratic;
        var sequence = item.AddComponent<MTweenAnimation>();
        // Equal to the duration of the three tweens, so the handle and both arrows finish
        // together; change them as one.
        sequence.duration = 0.2f;
        sequence.tweensInfos.Add(new TweenInfo { tween = flip });
        // The two arrows run in opposite directions: forward goes from lit to dark while reverse
        // goes from dark to lit.
        sequence.tweensInfos.Add(new TweenInfo { tween = ArrowLight(item, forward, Forward, Unlit(Forward)) });
        sequence.tweensInfos.Add(new TweenInfo { tween = ArrowLight(item, reverse, Unlit(Reverse), Reverse) });

        var lever = item.AddComponent<DashboardLever>();
        lever.leverAnimation = sequence;
        // Must agree with the start values of the tweens: handle at +28 degrees and forward arrow
        // lit.
        lever.currentLeverState = DashboardLever.LeverState.Up;
        return lever;
    }

    /// <summary>
    /// A round push button that switches something on and off: it dips when pressed, and a warm glow over its cap
    /// (its switch effect) shows when the thing is on.
    /// </summary>
    public static BaseDashboardButton SwitchButton(SceneObject panel, string name, string command, Vector3 position, Color colour, Action<SceneObject> icon)
    {
        var button = Button(panel, name, command, position, colour, icon);
        var glow = button.SceneObject.AddComponent<SwitchEffectHandler>();
        // The glow hangs on the button and not on the cap, so it does not dip with a press.
        glow.effect = OnGlow(button.SceneObject);
        // Clearing removes the discs already in the air; with emission merely stopped they would
        // linger for up to their 0.5 s lifetime after switching off.
        glow.stopBehavior = ParticleSystemStopBehavior.StopEmittingAndClear;
        button.handlers.Add(glow);
        return button;
    }

    /// <summary>A round push button whose cap dips when pressed; <paramref name="icon"/> adds its picture on the cap.</summary>
    public static BaseDashboardButton Button(SceneObject panel, string name, string command, Vector3 position, Color colour, Action<SceneObject> icon)
    {
        var item = Pivot(panel, name, position);
        TouchArea(item, new Vector3(0f, 0.06f, 0f), new Vector3(0.36f, 0.2f, 0.36f));
        Part(item, "Bezel", MeshFactory.Cylinder(0.17f, 0.04f, 24), Paint(BoardTop), Vector3.Zero);
        // The resting height 0.05 is repeated in the click tweens below and must match them. The
        // cap's top is then at 0.08, and pressed at 0.05, still above the bezel's top at 0.02.
        var cap = Part(item, "Cap", MeshFactory.Cylinder(0.14f, 0.06f, 24), Paint(colour), new Vector3(0f, 0.05f, 0f));
        // The icon is parented to the cap so that it dips along; its positions count from the
        // cap's centre, whose top face is at y = 0.03.
        icon(cap);

        var button = item.AddComponent<BaseDashboardButton>();
        button.command = command;
        var click = item.AddComponent<ClickAnimationHandler>();
        // The up tween starts where the down tween ends and returns to the resting height, so
        // repeated presses leave no offset.
        click.downAnimation = CapMove(item, cap.Transform, 0.05f, 0.02f, 0.07f);
        click.upAnimation = CapMove(item, cap.Transform, 0.02f, 0.05f, 0.12f);
        button.handlers.Add(click);
        return button;
    }

    /// <summary>A stick on a rubber boot whose value comes from <paramref name="widget"/>.</summary>
    public static DashboardJoystick Stick(SceneObject panel, string name, Vector3 position, ScreenJoystick widget, Color knob)
    {
        var item = Pivot(panel, name, position);
        TouchArea(item, new Vector3(0f, 0.2f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        Part(item, "Base", MeshFactory.Cylinder(0.19f, 0.05f, 24), Paint(BoardTop), Vector3.Zero);
        var boot = Part(item, "Boot", MeshFactory.Sphere(0.13f), Paint(Rubber), new Vector3(0f, 0.03f, 0f));
        // Flattens the sphere to a low dome, 0.078 high instead of 0.13.
        boot.Transform.LocalScale = new Vector3(1f, 0.6f, 1f);

        // The stick's pivot lies inside the dome, which hides the joint when the stick leans.
        var stick = Pivot(item, "Stick", new Vector3(0f, 0.04f, 0f));
        Part(stick, "Shaft", MeshFactory.Cylinder(0.028f, 0.3f), Paint(Chrome), new Vector3(0f, 0.15f, 0f));
        Part(stick, "Knob", MeshFactory.Sphere(0.085f), Paint(knob), new Vector3(0f, 0.32f, 0f));

        var joystick = item.AddComponent<DashboardJoystick>();
        joystick.uiJoystick = widget;
        joystick.joystick = stick.Transform;
        joystick.maxAngle = 35f;
        joystick.timeToBack = 0.3f;
        return joystick;
    }

    /// <summary>The on-screen stick that follows the finger: a ring shown at the press point and a knob inside it.</summary>
    public static ScreenJoystick ScreenStick(Canvas canvas, string name, Sprite ring, Sprite dot)
    {
        var area = canvas.SceneObject.CreateChild(name).AddComponent<RectTransform>();
        // Anchors at opposite corners with a zero size delta stretch the area over the whole
        // canvas.
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.SizeDelta = Vector2.Zero;
        var widget = area.SceneObject.AddComponent<ScreenJoystick>();
        widget.radius = 110f;
        widget.deadZone = 0.05f;
        widget.background = Picture(area, "Area", ring, new Vector2(260f), new Color(1f, 1f, 1f, 0.55f));
        // A child of the ring, so the knob moves along when the ring is placed at the press point.
        widget.handle = Picture(widget.background, "Knob", dot, new Vector2(110f), new Color(1f, 1f, 1f, 0.85f));
        return widget;
    }

    /// <summary>
    /// With both anchors at the parent's centre, the size delta is the picture's actual size.
    /// Raycasts are off, so the picture never takes a press.
    /// </summary>
    private static RectTransform Picture(RectTransform parent, string name, Sprite sprite, Vector2 size, Color colour)
    {
        var rect = parent.SceneObject.CreateChild(name).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = size;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        image.RaycastTarget = false;
        return rect;
    }

    // The arrow's colour, in its renderer's own properties, from lit at the lever's begin state (forward) to its end state (reverse).
    private static MTweenShaderColor ArrowLight(SceneObject owner, SceneObject arrow, Color forward, Color reverse)
    {
        // The colour parameters name lever states, not hues: for the reverse arrow the first one
        // is its dark shade.
        var light = owner.AddComponent<MTweenShaderColor>();
        light.renderers.Add(arrow.GetComponent<MeshRenderer>());
        light.propertyName = ScenarioPaths.ColourProperty;
        light.startColor = forward;
        light.endColor = reverse;
        light.duration = 0.2f;
        return light;
    }

    /// <summary>
    /// Scales each channel to 30 percent: (0.2, 0.8, 0.3) becomes (0.06, 0.24, 0.09).
    /// </summary>
    private static Color Unlit(Color colour) => new(colour.r * 0.3f, colour.g * 0.3f, colour.b * 0.3f);

    // Soft warm discs that keep rising off the cap while the effect plays.
    private static ParticleSystem OnGlow(SceneObject button)
    {
        var owner = button.CreateChild("OnGlow");
        // The pitch of -90 points the system's +Z upwards, and the height 0.1 starts the discs
        // just over the cap's top at 0.08.
        owner.Transform.SetLocalPositionAndRotation(new Vector3(0f, 0.1f, 0f), MathX.Euler(-90f, 0f, 0f));
        var system = owner.AddComponent<ParticleSystem>();
        system.Main = new ParticleMainModule
        {
            Duration = 1f,
            Loop = true,
            PlayOnAwake = false,
            StartLifetime = 0.5f,
            StartSpeed = 0.1f,
            StartSize = 0.3f,
            StartColor = new Color(Signal.r, Signal.g, 0.55f, 0.45f),
            MaxParticles = 12,
        };
        // At 14 discs a second living 0.5 s, about 7 are alive at once, below the limit of 12.
        system.Emission = new ParticleEmissionModule { RateOverTime = 14f };
        system.Shape = new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Sphere, Radius = 0.05f };
        system.RandomSeed = 5;
        var renderer = owner.AddComponent<ParticleSystemRenderer>();
        // The disc texture is plain white, so the colour and transparency come from the start
        // colour above.
        renderer.SharedMaterial = new Material(Shader.ParticlesName) { MainTexture = Disc(64).Texture };
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        return system;
    }

    /// <summary>
    /// X and Z are set to 0, so the cap must be centred on its button's axis.
    /// </summary>
    private static MTweenPosition CapMove(SceneObject owner, Transform cap, float fromY, float toY, float duration)
    {
        var move = owner.AddComponent<MTweenPosition>();
        move.target = cap;
        move.startPosition = new Vector3(0f, fromY, 0f);
        move.endPosition = new Vector3(0f, toY, 0f);
        move.duration = duration;
        return move;
    }
}
