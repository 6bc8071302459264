using Core;
using Game.CargoSystem;
using Game.CraneSystem;

namespace Game.Vehicle;

// The stick, the walk round the minimum radius, the projector check, the crane button and the auto-move after a drop.
public partial class CarCraneController
{
    private const float ProjectorCast = 100f;
    private const float RadiansToDegrees = 57.29578f;

    /// <summary>
    /// One frame of the stick (x right, y forward, in the camera's ground frame): the projector check, then the end
    /// point steered toward the ring of the crane's reach, walking round the minimum radius instead of crossing it.
    /// During the auto-move the stick acts only while it is held, and then cuts the move short.
    /// </summary>
    public override void VehicleInput(Vector2 input)
    {
        ChangeProjectorState();
        if (_craneState == CraneControllerState.AutoMoving)
        {
            if (!_interruptAutoMove)
            {
                return;
            }

            _moveFollowPoint?.Kill();
        }

        if (_craneState is not (CraneControllerState.Movement or CraneControllerState.TransferCargo))
        {
            return;
        }

        var root = craneRoot!.Position;
        var cameraRight = _camera.IsAlive() ? _camera!.Transform.Right : Vector3.UnitX;
        var direction = MathX.LookRotation(Vector3.Cross(cameraRight, Vector3.UnitY)).Rotate(new Vector3(input.X, 0f, input.Y).Normalized());
        var far = (root + (direction * craneRange.max)).WithY(root.Y);
        var from = _targetFollowPoint.WithY(root.Y);
        var step = input.Length() * speed * Time.DeltaTime;
        var next = MathX.MoveTowards(from, far, step);
        _targetFollowPoint = CheckCircleMovement(next, far, step);
    }

    /// <summary>
    /// Keeps <paramref name="currentPoint"/> out of the turntable's minimum circle: a point inside it is put on the circle
    /// and walked round it by an arc of <paramref name="movementSpeed"/> toward the bearing of <paramref name="targetPoint"/>.
    /// </summary>
    public Vector3 CheckCircleMovement(Vector3 currentPoint, Vector3 targetPoint, float movementSpeed)
    {
        var root = craneRoot!.Position;
        var axis = craneRoot.Up;
        var radius = craneRange.min;
        if ((currentPoint.WithY(root.Y) - root).Length() >= radius)
        {
            _onCircleMovement = false;
            return currentPoint;
        }

        if (_onCircleMovement)
        {
            currentPoint = _prevCirclePoint;
        }

        _onCircleMovement = true;
        var onCircle = (currentPoint - root).Normalized() * radius;
        var toTarget = targetPoint - root;
        var signed = Vector3.Dot(Vector3.Cross(toTarget, onCircle), axis) >= 0f ? MathX.Angle(toTarget, onCircle) : -MathX.Angle(toTarget, onCircle);
        var turn = movementSpeed / radius * RadiansToDegrees;
        if (signed >= 0f)
        {
            turn = -turn;
        }

        _prevCirclePoint = root + MathX.AngleAxis(turn, axis).Rotate(onCircle);
        return _prevCirclePoint;
    }

    /// <summary>
    /// Takes the item under a Correct projector, or drops the held item into the container under it; the callback runs
    /// when that is over, or at once when the projector is not Correct or the outriggers do not stand yet.
    /// </summary>
    public override void AdditionalButtonInput(Action? callback)
    {
        if (craneProjector!.CurrentState != ProjectorState.Correct || (supportController.IsAlive() && !supportController!.IsStanding))
        {
            callback?.Invoke();
            return;
        }

        // A press during the auto-move ends it first, so only the take or drop moves the end point.
        if (_craneState == CraneControllerState.AutoMoving)
        {
            _moveFollowPoint?.Kill();
        }

        craneProjector.ChaneProjectorSize(1f, 0f, null, changeProjectorSizeTime);
        if (!_currentItem.IsAlive())
        {
            TryTakeCargo(() => AfterTake(callback));
        }
        else
        {
            TryDropCargo(() => AfterDrop(callback));
        }
    }

    private void AfterTake(Action? callback)
    {
        if (!_currentItem.IsAlive())
        {
            // Nothing was gripped: the crane's own picture grows back, so the player sees the mark again.
            _craneState = CraneControllerState.Movement;
            craneProjector!.ChangeProjectorInfo(projectorInfo);
        }
        else
        {
            _craneState = CraneControllerState.TransferCargo;
            ChangeProjectorState();
            craneProjector!.ChangeProjectorInfo(_currentItem!.ProjectorInfo);
        }

        craneProjector.ChaneProjectorSize(0f, 1f, null, changeProjectorSizeTime);
        callback?.Invoke();
    }

    private void AfterDrop(Action? callback)
    {
        if (_craneState == CraneControllerState.Finish)
        {
            callback?.Invoke();
            return;
        }

        if (_currentItem.IsAlive())
        {
            // No container under the projector: the item stays in the jaw and the crane goes on carrying it.
            _craneState = CraneControllerState.TransferCargo;
            ChangeProjectorState();
            craneProjector!.ChaneProjectorSize(0f, 1f, null, changeProjectorSizeTime);
            callback?.Invoke();
            return;
        }

        StartAutoMoving();
        ChangeProjectorState();
        craneProjector!.ChangeProjectorInfo(projectorInfo);
        craneProjector.ChaneProjectorSize(0f, 1f, null, changeProjectorSizeTime);
        foreach (var container in _unloadContainers)
        {
            if (container.IsAlive())
            {
                container!.SwitchCargoEffect(true);
            }
        }

        callback?.Invoke();
    }

    private void StartAutoMoving()
    {
        var target = AutoMovingTarget();
        _craneState = CraneControllerState.AutoMoving;
        var time = Vector3.Distance(jawRotator!.Position, target) / autoMovingSpeed;
        MoveFollowPoint(target, time, () => _craneState = CraneControllerState.Movement);
    }

    // Empty lists leave the arm where it is.
    private Vector3 AutoMovingTarget()
    {
        switch (_autoMovingType)
        {
            case AutoMovingCraneType.OnNearestContainer when GetNearestContainer(_unloadContainers) is { } container:
                return container.Transform.Position;
            case AutoMovingCraneType.OnNearestCargo when GetNearestCargoItem() is { } item:
                return item.Transform.Position;
            case AutoMovingCraneType.OnStartPoint:
                return _startCranePoint;
            default:
                return jawRotator!.Position;
        }
    }

    private void ChangeProjectorState()
    {
        switch (_craneState)
        {
            case CraneControllerState.Movement:
            case CraneControllerState.AutoMoving:
                CheckItem();
                break;
            case CraneControllerState.TransferCargo:
                ChekContainer();
                break;
        }
    }

    private void CheckItem()
    {
        var projector = craneProjector!.Projector;
        if (Physics.SphereCast(projector.Position, _spherecastRadius, projector.Forward, out var hit, ProjectorCast, CargoLayers.CargoItemMask))
        {
            var item = hit.Collider!.GetComponentInParent<CargoItem>();
            if (item is null)
            {
                if (_lastCargoItem.IsAlive())
                {
                    ForgetHighlighted();
                }

                return;
            }

            if (item.CurrentState.Value != CargoState.UnAvailable)
            {
                if (_lastCargoItem.IsAlive() && !ReferenceEquals(_lastCargoItem, item))
                {
                    _lastCargoItem!.SetDefaultOutline();
                }

                _lastCargoItem = item;
                OnCorrectPosition?.Invoke();
                craneProjector.ChangeProjectorState(ProjectorState.Correct);
                item.SetActiveOutline();
                return;
            }

            item.SetDefaultOutline();
        }

        ForgetHighlighted();
    }

    private void ForgetHighlighted()
    {
        if (_lastCargoItem.IsAlive())
        {
            _lastCargoItem!.SetDefaultOutline();
        }

        _lastCargoItem = null;
        craneProjector!.ChangeProjectorState(ProjectorState.Neutral);
    }

    // Every ray point of the held item must land on some loaded container; a sorting bin of another kind shows red.
    private void ChekContainer()
    {
        var state = CargoPlaceCheck.Check(_raycastPoints, craneProjector!.Projector.Forward, ProjectorCast, _loadedContainers, _currentItem!.Type);
        if (state == ProjectorState.Correct)
        {
            OnCorrectPosition?.Invoke();
        }

        if (state is { } shown)
        {
            craneProjector.ChangeProjectorState(shown);
        }
    }
}
