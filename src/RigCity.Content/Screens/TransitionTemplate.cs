using MTweens;
using QelKit.UiSystem;
using RigCity.Content.Scenes;
using TransitionSystem;

namespace RigCity.Content.Screens;

/// <summary>
/// The transition manager as the application shell copies it: an overlay canvas above every screen holding the
/// fade, a full-screen black panel that fades in to cover level and map changes and blocks touches while shown.
/// </summary>
internal static class TransitionTemplate
{
    public const string Name = "TransitionManager";
    public const string FadeName = "Fade";

    /// <summary>Above the screens (50 per open screen), below the publisher kit's own screens.</summary>
    public const int SortingOrder = 10000;

    public const float FadeSeconds = 0.3f;

    public static SceneObject Build()
    {
        var root = Templates.CreateRoot(Name);
        var canvas = root.AddScreenCanvas(SortingOrder);
        var manager = root.AddComponent<TransitionManager>();
        manager.transitions = new List<Transition> { Fade(canvas) };
        return root;
    }

    private static Transition Fade(Canvas canvas)
    {
        var panel = InterfaceBuilder.FullScreenImage(canvas, FadeName, Color.black);
        var fade = panel.SceneObject;
        var group = fade.AddComponent<CanvasGroup>();
        group.Alpha = 0f;

        var tween = fade.AddComponent<MTweenGroupAlpha>();
        tween.target = group;
        tween.startAlpha = 0f;
        tween.endAlpha = 1f;
        tween.duration = FadeSeconds;
        tween.easingMethod = EasingMethod.EaseInOut;
        tween.easingType = EasingType.Quadratic;

        var sequence = fade.AddComponent<MTweenAnimation>();
        sequence.duration = FadeSeconds;
        sequence.tweensInfos = new List<TweenInfo> { new() { tween = tween } };

        var animation = fade.AddComponent<SingleTweenAnimation>();
        animation.tweenAnimation = sequence;

        var transition = fade.AddComponent<Transition>();
        transition.type = TransitionType.Fade;
        transition.disableOnAwake = true;
        transition.viewAnimation = animation;
        return transition;
    }
}
