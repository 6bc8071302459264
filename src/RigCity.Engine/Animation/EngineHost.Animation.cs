namespace RigCity.Engine;

public sealed partial class EngineHost
{
    /// <summary>The tween stepper of this host.</summary>
    internal TweenSystem Tweens { get; private set; } = null!;

    /// <summary>The animator stepper of this host.</summary>
    internal AnimationSystem Animators { get; private set; } = null!;

    partial void InstallAnimation()
    {
        Animators = AddSystem(new AnimationSystem());
        Tweens = AddSystem(new TweenSystem());
    }
}
