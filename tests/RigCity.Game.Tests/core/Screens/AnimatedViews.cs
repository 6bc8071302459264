using MTweens;
using QelKit.UiSystem;

namespace RigCity.Game.Tests.Core.Screens;

/// <summary>Views with a one-sequence animation of a given length, starting hidden.</summary>
internal static class AnimatedViews
{
    /// <summary>Adds a tween, its sequence and a single-tween animation to the object and gives them to the view.</summary>
    public static MTweenAnimation Animate(View view, float seconds)
    {
        var holder = view.SceneObject;
        var tween = holder.AddComponent<MTween>();
        tween.duration = seconds;
        var sequence = holder.AddComponent<MTweenAnimation>();
        sequence.duration = seconds;
        sequence.tweensInfos.Add(new TweenInfo { tween = tween });
        var animation = holder.AddComponent<SingleTweenAnimation>();
        animation.tweenAnimation = sequence;
        view.viewAnimation = animation;
        view.resetAnimationOnAwake = true;
        return sequence;
    }

    /// <summary>An active view object under <paramref name="parent"/>, shown at once, animated over <paramref name="seconds"/>.</summary>
    public static View ShownChild(Component parent, string name, float seconds)
    {
        var holder = parent.SceneObject.CreateChild(name);
        holder.SetActive(false);
        var view = holder.AddComponent<View>();
        Animate(view, seconds);
        holder.SetActive(true);
        view.Show(true);
        return view;
    }
}
