using R3;

namespace CharacterSystem;

/// <summary>
/// A person figure of one <see cref="CharacterType"/>: stands playing its idle, and walks from place to place on
/// request (passengers between a stop and a vehicle door). The walk turns towards the place (half a turn takes
/// 0.5 s), creeps 0.2 m forward while the walk cycle speeds up, then goes on at 2.5 m/s.
/// </summary>
public class Character : Behaviour
{
    /// <summary>Walking speed in metres per second.</summary>
    public const float WalkSpeed = 2.5f;

    private const float CreepDistance = 0.2f;
    private const float CreepSeconds = 0.2f;

    public CharacterType type;
    public Animator? animator;
    public IdleAnimationType idleAnimationType;

    private TweenHandle? _rotationTween;
    private TweenHandle? _movementTween;

    /// <summary>The figure's kind.</summary>
    public CharacterType Type => type;

    /// <summary>
    /// Turns to look at <paramref name="destination"/>, walks to where it is on arrival of the creep, idles and then calls
    /// <paramref name="callback"/> (when given). A new walk replaces a running one.
    /// </summary>
    public void MoveTo(Transform destination, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transform = Transform;
        var target = destination.Position;
        var look = target == transform.Position ? transform.Rotation : MathX.LookRotation(target - transform.Position, transform.Up);
        var angle = MathX.Angle(transform.Rotation, look);
        Kill(ref _rotationTween);
        _rotationTween = transform.TweenLookAt(target, angle / 360f)
            .SetEase(Ease.Linear)
            .OnComplete(() => Creep(destination, callback));
    }

    /// <summary>Sets the animator's "IdleType" to <paramref name="animationType"/> and triggers "Specific_Idle".</summary>
    public void SetAnimation(int animationType)
    {
        if (!animator.IsAlive())
        {
            return;
        }

        animator!.SetInteger(CharacterAnimatorParameters.IdleType, animationType);
        animator.SetTrigger(CharacterAnimatorParameters.SpecificIdle);
    }

    protected override void Awake()
    {
        if (idleAnimationType != IdleAnimationType.None)
        {
            EngineObservable.NextFrame().Subscribe(this, static (_, character) => character.SetAnimation((int)character.idleAnimationType)).AddTo(this);
        }
    }

    protected override void OnDestroy()
    {
        Kill(ref _rotationTween);
        Kill(ref _movementTween);
        base.OnDestroy();
    }

    private static void Kill(ref TweenHandle? tween)
    {
        tween?.Kill();
        tween = null;
    }

    // The first 0.2 m forward, the walk cycle speeding up from standstill with the creep.
    private void Creep(Transform destination, Action? callback)
    {
        SetTrigger(CharacterAnimatorParameters.Walking);
        SetAnimatorSpeed(0f);
        var transform = Transform;
        var start = transform.Position;
        var creepEnd = start + (transform.Forward * CreepDistance);
        Kill(ref _movementTween);
        _movementTween = Tween.Value(0f, 1f, CreepSeconds, v =>
            {
                transform.Position = start + ((creepEnd - start) * MathX.Clamp01(v));
                SetAnimatorSpeed(WalkSpeed * v);
            })
            .SetEase(Ease.InSine)
            .SetTarget(transform)
            .OnComplete(() => Walk(destination, callback));
        Kill(ref _rotationTween);
    }

    private void Walk(Transform destination, Action? callback)
    {
        var transform = Transform;
        var target = destination.IsAlive() ? destination.Position : transform.Position;
        var seconds = Vector3.Distance(transform.Position, target) / WalkSpeed;
        _movementTween = transform.TweenMove(target, seconds)
            .SetEase(Ease.Linear)
            .OnComplete(() => Arrive(callback));
    }

    private void Arrive(Action? callback)
    {
        SetTrigger(CharacterAnimatorParameters.Idle);
        SetAnimatorSpeed(1f);
        callback?.Invoke();
        Kill(ref _movementTween);
    }

    private void SetTrigger(string trigger)
    {
        if (animator.IsAlive())
        {
            animator!.SetTrigger(trigger);
        }
    }

    private void SetAnimatorSpeed(float speed)
    {
        if (animator.IsAlive())
        {
            animator!.speed = speed;
        }
    }
}
