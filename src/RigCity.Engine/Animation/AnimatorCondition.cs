namespace RigCity.Engine;

/// <summary>One test a transition needs: a parameter compared by <see cref="mode"/> with <see cref="threshold"/>.</summary>
[Serializable]
public sealed class AnimatorCondition
{
    public string parameter = string.Empty;
    public AnimatorConditionMode mode;
    public float threshold;
}
