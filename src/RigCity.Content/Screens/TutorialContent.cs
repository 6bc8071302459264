using Game.Input;
using MTweens;
using QelKit.AssetSystem;
using QelKit.UiSystem;
using RigCity.Content.Cameras;
using RigCity.Content.Dashboards;
using RigCity.Content.Scenes;
using TutorialSystem;
using TutorialSystem.Tutorials;

namespace RigCity.Content.Screens;

/// <summary>
/// The tutorials: one template per kind under "Templates/Tutorials/", the table of which level starts which, and the
/// looks they share. The dashboard dims under a dark panel just in front of its camera; the taught control, drawn
/// after the panel, stays bright; a bubble says what to do and a hand of discs shows the gesture over the control: a
/// tap pulses, the wheel's hand swings round the rim, the stick's hand drags to the side and back.
/// </summary>
public static class TutorialContent
{
    public const string Folder = "Templates/Tutorials/";

    /// <summary>Before the lifted controls (<see cref="DashboardTutorial{T}.OverdrawQueue"/>) and after the dashboard itself.</summary>
    public const int FadePanelQueue = 2010;

    public const float GestureSeconds = 0.6f;

    private static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    private static readonly Color BubbleColor = new(1f, 1f, 1f, 0.96f);
    private static readonly Color BubbleText = new(0.1f, 0.12f, 0.25f);
    private static readonly Color Skin = new(1f, 0.86f, 0.72f);
    private static readonly Color SkinShade = new(0.85f, 0.62f, 0.5f);
    private static readonly Color Ring = new(1f, 1f, 1f, 0.8f);

    /// <summary>Which level starts which tutorial (level id, kind).</summary>
    public static readonly IReadOnlyList<(int Level, TutorialType Type)> LevelTutorials = new[]
    {
        (1, TutorialType.Driving),
        (2, TutorialType.Shifting),
        (6, TutorialType.CraneDashboard),
        (11, TutorialType.CraneDashboard),
        (14, TutorialType.ForkliftDashboard),
        (18, TutorialType.Joystick),
    };

    private enum Gesture
    {
        Tap,
        Turn,
        Drag,
    }

    /// <summary>Registers the templates and the tutorial settings with the running host.</summary>
    public static void Register()
    {
        var manager = new TutorialManager { Name = TutorialManager.FileName };
        var looks = (FadePanel(), Bubble());
        var tap = Hand(Gesture.Tap);
        var turn = Hand(Gesture.Turn);
        var drag = Hand(Gesture.Drag);
        var bubbleOffset = new Vector3(0f, 0.3f, 0f);
        BaseTutorial[] templates =
        [
            Single<DrivingTutorial, DriveVehicleDashboard>(TutorialType.Driving, "Hold the wheel to drive", looks, tap, new Vector3(0f, 0.55f, 0f)),
            Single<SteeringTutorial, DriveVehicleDashboard>(TutorialType.Steering, "Turn the wheel to steer", looks, turn, new Vector3(0f, 0.55f, 0f)),
            Single<ShiftingTutorial, DriveVehicleDashboard>(TutorialType.Shifting, "Tap the lever to change direction", looks, tap, bubbleOffset),
            Single<JoystickTutorial, JoystickDashboard>(TutorialType.Joystick, "Drag the stick to move", looks, drag, bubbleOffset),
            Single<CraneJoystickTutorial, CraneVehicleDashboard>(TutorialType.CraneJoystick, "Drag the stick to swing the arm", looks, drag, bubbleOffset),
            Single<CraneButtonTutorial, CraneVehicleDashboard>(TutorialType.CraneButton, "Tap the button to grab and release", looks, tap, bubbleOffset),
            Composite<CraneDashboardTutorial>(TutorialType.CraneDashboard),
            Single<ForkliftButtonUpTutorial, DriveVehicleDashboard>(TutorialType.ForkliftUp, "Tap to lift the forks", looks, tap, bubbleOffset),
            Single<ForkliftButtonDownTutorial, DriveVehicleDashboard>(TutorialType.ForkliftDown, "Tap to lower the forks", looks, tap, bubbleOffset),
        ];
        foreach (var template in templates)
        {
            Resources.Register(Folder + template.Name, template.SceneObject);
            manager.tutorialTemplates.Add(template);
        }

        manager.tutorialInfos = LevelTutorials
            .Select(entry => (TutorialManager.TutorialInfo?)new TutorialManager.TutorialInfo { levelLink = new LevelLink(entry.Level), type = entry.Type })
            .ToList();
        Resources.Register(TutorialManager.FileName, manager);
    }

    /// <summary>A zone under <paramref name="parent"/> that starts a tutorial of <paramref name="type"/> when the player's vehicle drives into it.</summary>
    public static TutorialTrigger AddTrigger(Transform parent, Vector3 position, Vector3 size, TutorialType type, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var trigger = CameraZones.Zone(parent, "TutorialTrigger", position, Quaternion.Identity, size).AddComponent<TutorialTrigger>();
        trigger.type = type;
        trigger.delay = delay;
        return trigger;
    }

    private static T Single<T, TDashboard>(TutorialType type, string text, (FadePanel Panel, TutorialBubble Bubble) looks, TutorialHand hand, Vector3 bubbleOffset)
        where T : DashboardTutorial<TDashboard>, new()
        where TDashboard : BaseVehicleDashboard
    {
        var tutorial = Composite<T>(type);
        tutorial.fadePanelTemplate = looks.Panel;
        tutorial.bubbleTemplate = looks.Bubble;
        tutorial.bubbleText = text;
        tutorial.bubbleOffset = bubbleOffset;
        tutorial.handTemplate = hand;
        return tutorial;
    }

    // The composites dim nothing themselves: each of their single-control tutorials brings its own panel.
    private static T Composite<T>(TutorialType type)
        where T : BaseTutorial, new()
    {
        var tutorial = Templates.CreateRoot(type + "Tutorial").AddComponent<T>();
        tutorial.type = type;
        return tutorial;
    }

    // A dark sheet wider than the dashboard camera's view at its near plane, blended over everything drawn before it.
    private static FadePanel FadePanel()
    {
        var root = Templates.CreateRoot("FadePanel");
        var material = new Material(Shader.TransparentName) { Name = "FadePanel", Color = Dim, RenderQueue = FadePanelQueue };
        material.SetFloat("_Cull", 0f);
        var sheet = DashboardParts.Part(root, "Sheet", MeshFactory.Box(new Vector3(2f, 2f, 0.001f)), material, Vector3.Zero);
        DashboardParts.SetLayer(root, DashboardContent.DashboardLayer);
        var panel = root.AddComponent<FadePanel>();
        var fade = root.AddComponent<MTweenMaterialColor>();
        fade.material = material;
        fade.propertyName = "_Color";
        fade.startColor = Color.clear;
        fade.endColor = Dim;
        fade.duration = ScreenTweens.FadeSeconds;
        var animation = root.AddComponent<SingleTweenAnimation>();
        animation.tweenAnimation = ScreenTweens.Sequence(root, (fade, 0f));
        panel.animation = animation;
        sheet.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        return panel;
    }

    private static TutorialBubble Bubble()
    {
        var root = MissionScreenParts.Root("TutorialBubble");
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(560f, 120f);
        rect.Pivot = new Vector2(0.5f, 0f);
        var panel = ResultScreenLayout.Panel(rect, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(560f, 120f), BubbleColor, new Color(0f, 0f, 0f, 0.3f));
        var bubble = root.AddComponent<TutorialBubble>();
        bubble.label = InterfaceBuilder.Label(panel, "Label", string.Empty, 42, Vector2.Zero, new Vector2(530f, 110f), BubbleText);
        ScreenTweens.PopIn(bubble);
        root.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        return bubble;
    }

    // A fingertip with a ring round it over a palm, pointing up from below the point; its gesture loops while shown.
    private static TutorialHand Hand(Gesture gesture)
    {
        var root = MissionScreenParts.Root("TutorialHand" + gesture);
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(200f);
        var hand = root.AddComponent<TutorialHand>();
        ScreenTweens.FadeIn(hand);
        root.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;

        // The wheel's hand swings round a pivot at the point; the others move from the point itself.
        var mover = InterfaceBuilder.Rect(rect, "Gesture", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200f));
        var finger = InterfaceBuilder.Rect(mover, "Finger", new Vector2(0.5f), new Vector2(0.5f), gesture == Gesture.Turn ? new Vector2(0f, 150f) : Vector2.Zero, new Vector2(200f));
        MissionScreenParts.Disc(finger, "Ring", Vector2.Zero, 110f, Ring);
        MissionScreenParts.Disc(finger, "Palm", new Vector2(10f, -105f), 120f, SkinShade);
        InterfaceBuilder.Image(finger, "Finger", new Vector2(0f, -40f), new Vector2(44f, 90f), Skin).RaycastTarget = false;
        MissionScreenParts.Disc(finger, "Tip", Vector2.Zero, 48f, Skin);
        Loop(gesture, mover, finger);
        return hand;
    }

    private static void Loop(Gesture gesture, RectTransform mover, RectTransform finger)
    {
        MTween tween;
        switch (gesture)
        {
            case Gesture.Turn:
                var swing = mover.SceneObject.AddComponent<MTweenUIRotation>();
                swing.target = mover;
                swing.startRotation = new Vector3(0f, 0f, 40f);
                swing.endRotation = new Vector3(0f, 0f, -40f);
                tween = swing;
                break;
            case Gesture.Drag:
                var drag = mover.SceneObject.AddComponent<MTweenUIPosition>();
                drag.target = mover;
                drag.startPosition = Vector3.Zero;
                drag.endPosition = new Vector3(140f, 0f, 0f);
                tween = drag;
                break;
            default:
                tween = ScreenTweens.Scale(finger, 1f, 0.8f, GestureSeconds);
                break;
        }

        tween.duration = GestureSeconds * (gesture == Gesture.Tap ? 0.5f : 1f);
        tween.loopType = MTweens.LoopType.PingPong;
        tween.easingMethod = EasingMethod.EaseInOut;
        tween.easingType = EasingType.Quadratic;
        tween.playOnAwake = true;
    }
}
