using MTweens;

namespace Game;

/// <summary>
/// An arrow that turns, after all updates of each frame, from its parent's origin toward its target in the parent's
/// horizontal plane. The scene's wiring gives and takes the target.
/// </summary>
public class Compass : Behaviour
{
    private const float MinDirectionLength = 1e-5f;

    public MTweenAnimation? showAnimation;

    private SceneObject? _target;

    /// <summary>Follows <paramref name="target"/> and plays the show animation forward.</summary>
    public void SetTarget(SceneObject target)
    {
        _target = target;
        if (showAnimation.IsAlive())
        {
            showAnimation!.PlayForward();
        }
    }

    /// <summary>Forgets the target and plays the show animation backward.</summary>
    public void ResetTarget()
    {
        _target = null;
        if (showAnimation.IsAlive())
        {
            showAnimation!.PlayBackward();
        }
    }

    protected override void Awake()
    {
        if (showAnimation.IsAlive())
        {
            showAnimation!.SetBeginState();
        }
    }

    protected override void LateUpdate()
    {
        if (!_target.IsAlive())
        {
            return;
        }

        var parent = Transform.Parent;
        var targetPosition = _target!.Transform.Position;
        var local = parent is null ? targetPosition : parent.InverseTransformPoint(targetPosition);
        var direction = new Vector3(local.X, 0f, local.Z);
        direction = direction.Length() > MinDirectionLength ? Vector3.Normalize(direction) : Vector3.Zero;
        Transform.LocalRotation = direction == Vector3.Zero ? Quaternion.Identity : MathX.LookRotation(direction);
    }
}
