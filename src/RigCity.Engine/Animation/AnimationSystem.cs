namespace RigCity.Engine;

/// <summary>Steps every enabled <see cref="Animator"/> once per frame on scaled game time, after the behaviours' per-frame moments.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> animators = new();
    private readonly List<Animator> stepping = new();

    /// <summary>Before the tweens, so a tween can still move what an animator posed.</summary>
    public override int Order => 50;

    /// <summary>Number of enabled animators.</summary>
    public int Count => animators.Count;

    /// <inheritdoc />
    public override void Update()
    {
        stepping.Clear();
        stepping.AddRange(animators);
        var deltaTime = Time.FrameDeltaTime;
        foreach (var animator in stepping)
        {
            if (!animator.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                animator.StepAnimation(deltaTime);
            }
            catch (Exception exception)
            {
                EngineHost.RequireCurrent().ReportException(exception, animator);
            }
        }

        stepping.Clear();
    }

    /// <inheritdoc />
    public override void Shutdown() => animators.Clear();

    internal void Register(Animator animator) => animators.Add(animator);

    internal void Unregister(Animator animator) => animators.Remove(animator);
}
