using MTweens;
using QelKit.UiSystem;

namespace RigCity.Content.Screens;

/// <summary>The screens' animations as designer data: pop-ins that overshoot a little, fades and their sequences.</summary>
internal static class ScreenTweens
{
    public const float PopSeconds = 0.35f;
    public const float FadeSeconds = 0.25f;

    /// <summary>Scale 0 → 1 past a 12 % overshoot.</summary>
    public static Curve Overshoot() => Curve.FromKeys(new CurveKey(0f, 0f, 0f, 3.2f), new CurveKey(0.62f, 1.12f, 0f, 0f), new CurveKey(1f, 1f, 0f, 0f));

    public static MTweenUIScale Scale(RectTransform target, float from, float to, float seconds, Curve? curve = null)
    {
        var tween = target.SceneObject.AddComponent<MTweenUIScale>();
        tween.target = target;
        tween.startScale = new Vector3(from);
        tween.endScale = new Vector3(to);
        tween.duration = seconds;
        Ease(tween, curve);
        return tween;
    }

    public static MTweenGroupAlpha Alpha(CanvasGroup target, float from, float to, float seconds)
    {
        var tween = target.SceneObject.AddComponent<MTweenGroupAlpha>();
        tween.target = target;
        tween.startAlpha = from;
        tween.endAlpha = to;
        tween.duration = seconds;
        tween.easingMethod = EasingMethod.EaseOut;
        tween.easingType = EasingType.Quadratic;
        return tween;
    }

    /// <summary>A sequence on <paramref name="holder"/> as long as its last tween ends.</summary>
    public static MTweenAnimation Sequence(SceneObject holder, params (MTween Tween, float Delay)[] entries)
    {
        var sequence = holder.AddComponent<MTweenAnimation>();
        foreach (var (tween, delay) in entries)
        {
            sequence.tweensInfos.Add(new TweenInfo { tween = tween, delay = delay });
            sequence.duration = MathF.Max(sequence.duration, delay + tween.duration);
        }

        return sequence;
    }

    /// <summary>Gives the view a one-sequence animation (shown by playing it forward, hidden backward), hidden at creation.</summary>
    public static void Animate(View view, MTweenAnimation sequence)
    {
        var animation = view.SceneObject.AddComponent<SingleTweenAnimation>();
        animation.tweenAnimation = sequence;
        view.viewAnimation = animation;
        view.resetAnimationOnAwake = true;
    }

    /// <summary>Gives the view separate show and hide sequences, hidden at creation.</summary>
    public static void Animate(View view, MTweenAnimation show, MTweenAnimation hide)
    {
        var animation = view.SceneObject.AddComponent<DoubleTweenAnimation>();
        animation.showAnimation = show;
        animation.hideAnimation = hide;
        view.viewAnimation = animation;
        view.resetAnimationOnAwake = true;
    }

    /// <summary>A pop-in with a fade on the view's own rectangle and group, played backward to hide.</summary>
    public static void PopIn(View view)
    {
        var group = view.SceneObject.AddComponent<CanvasGroup>();
        var rect = (RectTransform)view.Transform;
        Animate(view, Sequence(view.SceneObject, (Scale(rect, 0f, 1f, PopSeconds, Overshoot()), 0f), (Alpha(group, 0f, 1f, FadeSeconds * 0.6f), 0f)));
    }

    /// <summary>A fade of the view's own group, played backward to hide.</summary>
    public static void FadeIn(View view)
    {
        var group = view.SceneObject.AddComponent<CanvasGroup>();
        Animate(view, Sequence(view.SceneObject, (Alpha(group, 0f, 1f, FadeSeconds), 0f)));
    }

    private static void Ease(MTween tween, Curve? curve)
    {
        if (curve is null)
        {
            tween.easingMethod = EasingMethod.EaseOut;
            tween.easingType = EasingType.Quadratic;
            return;
        }

        tween.easingMethod = EasingMethod.Curve;
        tween.currentCurve = curve;
    }
}
