using Game.CargoSystem;
using Game.CraneSystem;
using R3;

namespace Game.Vehicle;

// The five per-frame loops, in the order they are started: follow position, turntable, height, boom, rod.
public partial class CarCraneController
{
    public void StartUpdateFollowPosition() =>
        Restart(_updateFollowPositionDisposable, static crane => crane.UpdateFollowPosition());

    public void StartUpdateCraneRotate() =>
        Restart(_updateCraneRotateDisposable, static crane => crane.UpdateCraneRotate());

    public void StartUpdateHeightPosition() =>
        Restart(_updateCraneHeightDisposable, static crane => crane.UpdateHeightPosition());

    public void StartUpdateCrane() =>
        Restart(_updateCraneDisposable, static crane =>
        {
            crane.RotateCraneHand();
            crane.ScaleHands();
        });

    public void StartUpdateJawHeight() =>
        Restart(_updateJawHeightDisposable, static crane => crane.UpdateJawHeight());

    /// <summary>
    /// The end point's lift near the boom pivot: a point inside the sphere the boom reaches at rest round its pivot is
    /// raised onto the sphere, so the end point stays out of it; the lift is worked out from the ground height each
    /// frame, so it never adds up.
    /// </summary>
    public float CheckMinRadius(float height)
    {
        var pivot = craneHandRoot!.Position;
        var point = _currentFollowPoint.WithY(height);
        if (_sqrCraneHandsLenght <= Vector3.DistanceSquared(pivot, point))
        {
            return height;
        }

        var across = (point - pivot).Flat().LengthSquared();
        return pivot.Y + MathF.Sqrt(MathF.Max(0f, _sqrCraneHandsLenght - across));
    }

    private void Restart(SerialDisposable loop, Action<CarCraneController> step)
    {
        loop.Disposable = null;
        loop.Disposable = EngineObservable.EveryUpdate().Subscribe((Crane: this, Step: step), static (_, state) => state.Step(state.Crane));
    }

    private void UpdateFollowPosition()
    {
        var along = (_currentFollowPoint - craneHandRoot!.Position).Flat();
        endCranePoint!.MovePosition(_currentFollowPoint);
        endCranePoint.MoveRotation(MathX.LookRotation(along));
        if (_craneState == CraneControllerState.TransferCargo)
        {
            TurnTowardContainer();
        }
    }

    private void UpdateCraneRotate()
    {
        var toFollow = (craneRootFollowPoint!.Position - craneRoot!.Position).Flat();
        craneRoot.Rotation = MathX.LookRotation(toFollow);
    }

    private void UpdateHeightPosition()
    {
        _currentFollowPoint = _targetFollowPoint;
        if (Physics.Raycast(_targetFollowPoint + new Vector3(0f, HeightRayLift, 0f), -Vector3.UnitY, out var hit, HeightRayLength, CargoLayers.HeightDetectorMask))
        {
            _groundJawHeight = hit.Point.Y + _jawHeightOffset;
        }

        _targetJawHeight = CheckMinRadius(_groundJawHeight);
        if (_craneState is not (CraneControllerState.TakeCargo or CraneControllerState.DropCargo))
        {
            _currentJawHeight = MathX.MoveTowards(_currentJawHeight, _targetJawHeight, changeHeightSpeed * Time.DeltaTime);
        }

        _currentFollowPoint.Y = _currentJawHeight;
    }

    // The boom looks at the point above the end point at the tip's height.
    private void RotateCraneHand()
    {
        var hand = craneHandRoot!;
        var yaw = hand.LocalEulerAngles.Y;
        var target = endCranePoint!.Position + MathX.AngleAxis(yaw, hand.Right).Rotate(new Vector3(0f, _endCranePointYOffset, 0f));
        var toTarget = target - hand.Position;
        if (toTarget.LengthSquared() > 1e-10f)
        {
            hand.Rotation = MathX.LookRotation(toTarget, Vector3.UnitY);
        }
    }

    // The tip section reaches the end point; each telescopic section takes half the stretch beyond their rest length.
    private void ScaleHands()
    {
        var reach = Vector3.Distance(craneHandRoot!.Position, endCranePoint!.Position);
        endCraneHand!.LocalPosition = new Vector3(0f, 0f, reach - endHandPoint!.LocalPosition.Z);
        var second = secondCraneHand!.Transform;
        var third = thirdCraneHand!.Transform;
        var extension = (Vector3.Distance(second.Position, endCraneHand.Position) - _minHandLenght) * 0.5f;
        var secondScale = (_secondCraneHandLenght + extension) / _secondCraneHandLenght;
        second.LocalScale = second.LocalScale.WithZ(secondScale);
        third.LocalPosition = new Vector3(0f, 0f, (secondScale * _secondCraneHandLenght) + second.LocalPosition.Z - _thirdCraneHandOffset);
        third.LocalScale = third.LocalScale.WithZ((_thirdCraneHandLenght + extension) / _thirdCraneHandLenght);
    }

    private void UpdateJawHeight()
    {
        var length = _jawHandlerLenght + _jawLenghtOffset;
        jawHandler!.Transform.LocalScale = new Vector3(1f, length / _jawHandlerLenght, 1f);
        jaw!.LocalPosition = new Vector3(0f, -length, 0f);
    }
}
