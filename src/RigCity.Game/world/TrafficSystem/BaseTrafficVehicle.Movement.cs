using R3;

namespace TrafficSystem;

public partial class BaseTrafficVehicle
{
    // A stop line counts for traffic heading within 60° of its light's way.
    private const float OwnWayAlignment = 0.5f;

    private Action<float>? _writeFactor;
    private Action? _endMovement;

    /// <summary>
    /// Drives on: the throttle factor tweens to 1 from the current speed value, so a vehicle still rolling at 1 m/s or
    /// more goes straight back to full speed and one at rest accelerates along its curve. Starts the movement steps
    /// and, the first time, the obstacle checks; raises <see cref="OnStartMovement"/>.
    /// </summary>
    public void StartMovement()
    {
        CurrentState = VehicleState.Moving;
        _accelerationTweener?.Kill();
        KeepFactorInRange();
        _writeFactor ??= value => _accelerationTimeFactor = value;
        var duration = _fullThrottleDuration * (1f - _accelerationTimeFactor);

        // The tween's first value is the speed value, taken now so the next movement step already drives at it.
        _accelerationTimeFactor = _currentSpeed;
        _accelerationTweener = Tween.Value(_currentSpeed, 1f, duration, _writeFactor);
        _movementUpdate.Disposable = EngineObservable.EveryPhysicsStep().Subscribe(this, static (_, vehicle) => vehicle.MovementUpdate());
        if (_raycastUpdate is null && isDetectionActive && forwardRayPoint.IsAlive())
        {
            _raycastUpdate = EngineObservable.Interval(raycastFrequency).Subscribe(this, static (_, vehicle) => vehicle.CheckObstacle());
        }

        OnStartMovement.Invoke();
    }

    /// <summary>Brakes: the throttle factor tweens to 0, after which the movement steps end; raises <see cref="OnStopMovement"/>.</summary>
    public void StopMovement()
    {
        CurrentState = VehicleState.Waiting;
        _accelerationTweener?.Kill();
        KeepFactorInRange();
        _writeFactor ??= value => _accelerationTimeFactor = value;
        _endMovement ??= () => _movementUpdate.Disposable = null;
        _accelerationTweener = Tween.Value(_accelerationTimeFactor, 0f, _fullStopDuration * _accelerationTimeFactor, _writeFactor).OnComplete(_endMovement);
        OnStopMovement.Invoke();
    }

    /// <summary>
    /// A crash: the obstacle checks end for good and the flicker switches on; a car turns into a loose body under
    /// gravity and stops moving along its chain, other kinds drive on.
    /// </summary>
    public void SetCrashed()
    {
        _raycastUpdate?.Dispose();
        _raycastUpdate ??= Disposable.Empty;
        if (flicker.IsAlive())
        {
            flicker!.Enabled = true;
        }

        if (Type != TrafficVehicleType.Car)
        {
            return;
        }

        foreach (var frame in frames)
        {
            if (frame.root.IsAlive())
            {
                frame.root!.isKinematic = false;
                frame.root.useGravity = true;
            }
        }

        _currentSpeed = 0f;
        _movementUpdate.Disposable = null;
    }

    /// <summary>Stops hearing the crash colliders and raises <see cref="OnDetectCrash"/>.</summary>
    public void DetectCrash()
    {
        RealizeCrashColliders();
        OnDetectCrash.Invoke(this);
    }

    /// <summary>
    /// One physics step along the chain: the speed from the curve of the current state, the travelled distance, then
    /// every frame carried to its points; at the chain's end the vehicle finishes instead.
    /// </summary>
    protected virtual void MovementUpdate()
    {
        var factor = MathX.Clamp01(_accelerationTimeFactor);
        _accelerationTimeFactor = factor;
        var share = CurrentState == VehicleState.Moving ? accelerationCurve.Evaluate(factor) : decelerationCurve.Evaluate(1f - factor);
        _currentSpeed = VehicleMaxSpeed * MathX.Clamp01(share);
        _passedLenght += Time.FixedDeltaTime * _currentSpeed;
        if (_pathLenght <= _passedLenght)
        {
            _movementUpdate.Disposable = null;
            FinishPath();
            return;
        }

        foreach (var frame in frames)
        {
            if (PlaceFrame(frame) is { } body)
            {
                body.MovePosition(frame.firstPoint!.Placement.Position);
                body.MoveRotation(frame.secondPoint!.Placement.Rotation);
            }
        }
    }

    // The start tween begins at the speed value and can leave the factor above 1 until the next movement step
    // clamps it; a start or stop in between measures its time from the factor that step would leave.
    private void KeepFactorInRange() => _accelerationTimeFactor = MathX.Clamp01(_accelerationTimeFactor);

    // Waiting with the way clear: drive on. Moving towards an obstacle: stop.
    private void CheckObstacle()
    {
        if (!isDetectionActive || !forwardRayPoint.IsAlive())
        {
            return;
        }

        var blocked = IsBlocked(forwardRayPoint!);
        if (CurrentState == VehicleState.Waiting && !blocked)
        {
            StartMovement();
        }
        else if (CurrentState == VehicleState.Moving && blocked)
        {
            StopMovement();
        }
    }

    // What the cast meets ahead, except the red stop line of another way: a car turning right passes the end of the
    // opposite approach's line, and stopping for it in the bend would leave it where the next car's cast cannot see it.
    private bool IsBlocked(Transform ray)
    {
        if (!Physics.SphereCast(ray.Position, raycastThiccness, ray.Forward, out var hit, raycastLength, raycastLayerMask, QueryTriggerInteraction.Collide))
        {
            return false;
        }

        if (!IsOtherWaysStopLine(hit.Collider, ray.Forward))
        {
            return true;
        }

        var beyond = raycastLayerMask & ~(1 << hit.Collider!.SceneObject.Layer);
        return Physics.SphereCast(ray.Position, raycastThiccness, ray.Forward, out _, raycastLength, beyond, QueryTriggerInteraction.Collide);
    }

    private static bool IsOtherWaysStopLine(Collider? collider, Vector3 forward) =>
        collider.IsAlive()
        && collider!.GetComponentInParent<TrafficLightObject>() is { } light
        && ReferenceEquals(light.lightCollider, collider)
        && Vector3.Dot(light.Transform.Forward.Flat().Normalized(), forward.Flat().Normalized()) < OwnWayAlignment;

    private void FinishPath()
    {
        RealizeCrashColliders();
        OnStartMovement.RemoveAllListeners();
        OnStopMovement.RemoveAllListeners();
        OnFinishPath.Invoke(this);
    }

    private void RealizeCrashColliders()
    {
        foreach (var crashCollider in crashColliders)
        {
            if (crashCollider.IsAlive())
            {
                crashCollider.Realize();
            }
        }
    }
}
