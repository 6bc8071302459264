namespace RigCity.Engine;

/// <summary>
/// A way from a state (or from any state) to <see cref="destinationState"/>: taken when every condition holds and,
/// with <see cref="hasExitTime"/>, once the source state has reached <see cref="exitTime"/> (normalised; below 1 on a
/// looping state it means that point of any loop). A transition without conditions needs an exit time. The
/// destination starts at <see cref="offset"/> (normalised) and fades in over <see cref="duration"/> seconds.
/// </summary>
[Serializable]
public sealed class AnimatorTransition
{
    public string destinationState = string.Empty;
    public List<AnimatorCondition> conditions = new();
    public float duration;
    public bool hasExitTime;
    public float exitTime = 1f;
    public float offset;

    /// <summary>Adds a condition and returns this transition (for building in content code).</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition { parameter = parameter, mode = mode, threshold = threshold });
        return this;
    }

    /// <summary>Makes the transition wait for the source state's normalised time and returns it.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
