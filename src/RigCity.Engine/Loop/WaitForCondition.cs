namespace RigCity.Engine;

/// <summary>A routine wait on a condition; see <see cref="Wait.Until"/> and <see cref="Wait.While"/>.</summary>
public sealed class WaitForCondition
{
    private readonly Func<bool> condition;
    private readonly bool resumeWhen;

    internal WaitForCondition(Func<bool> condition, bool resumeWhen)
    {
        this.condition = condition;
        this.resumeWhen = resumeWhen;
    }

    internal bool IsSatisfied => condition() == resumeWhen;
}
