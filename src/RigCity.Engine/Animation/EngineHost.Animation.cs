namespace RigCity.Engine;

public sealed partial class EngineHost
{
    /// <summary>The tween stepper of this host.</summary>
    internal TweenSystem Tweens { get; private set; } = null!;

    partial void InstallAnimation()
    {
        Tweens = AddSystem(new TweenSystem());
    }
}
