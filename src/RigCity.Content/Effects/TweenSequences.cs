using MTweens;

namespace RigCity.Content.Effects;

/// <summary>Builds the tween sequences of content: one tween on its own time line, or a turn between two angles.</summary>
internal static class TweenSequences
{
    /// <summary>A sequence on <paramref name="owner"/> that plays <paramref name="tween"/> alone, as long as it lasts.</summary>
    public static MTweenAnimation Single(SceneObject owner, MTween tween)
    {
        var sequence = owner.AddComponent<MTweenAnimation>();
        sequence.duration = tween.duration;
        sequence.tweensInfos.Add(new TweenInfo { tween = tween });
        return sequence;
    }

    /// <summary>A sequence turning <paramref name="target"/>'s local rotation from one set of Euler angles to another, easing in and out.</summary>
    public static MTweenAnimation Turn(SceneObject owner, Transform target, Vector3 from, Vector3 to, float seconds)
    {
        var turn = owner.AddComponent<MTweenRotation>();
        turn.target = target;
        turn.startRotation = from;
        turn.endRotation = to;
        turn.duration = seconds;
        turn.easingMethod = EasingMethod.EaseInOut;
        turn.easingType = EasingType.Quadratic;
        return Single(owner, turn);
    }
}
