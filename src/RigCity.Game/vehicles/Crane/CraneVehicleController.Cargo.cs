/*
 * Runs the take and the drop of cargo as chains of timed callbacks, each ending in the done action
 * its caller passed. A take goes through Take, the arm's move and turn, Grip and FinishGrip; a
 * drop goes through Drop, the arm's move, Release and then AfterDrop. _currentItem is set early in
 * a take and cleared only when Release ends, and _currentCraneState keeps the stick ignored during
 * both. Between them CheckProjector decides whether the projector shows Correct, which the crane
 * button requires.
 */
using Core;
using Game.CargoSystem;
using Game.CraneSystem;
using R3;

namespace Game.Vehicle;

public partial class CraneVehicleController
{
    private void CheckProjector()
    {
        switch (_currentCraneState)
        {
            case CraneControllerState.Movement:
                CheckItemUnderProjector();
                break;
            case CraneControllerState.TransferCargo:
                CheckPlaceUnderItem();
                break;
        }
    }

    private void CheckItemUnderProjector()
    {
        var projector = craneProjector!.Projector;
        if (Physics.SphereCast(projector.Position, _spherecastRadius, projector.Forward, out var hit, LongCast, CargoLayers.CargoItemMask)
            && hit.Collider!.GetComponentInParent<CargoItem>() is { } item)
        {
            if (_lastCargoItem.IsAlive() && !ReferenceEquals(_lastCargoItem, item))
            {
                _lastCargoItem!.SetDefaultOutline();
            }

            // Stored before the availability test, so that an unavailable item also gets its
            // default outline back below and is then forgotten.
            _lastCargoItem = item;
            if (item.CurrentState.Value != CargoState.UnAvailable)
            {
                OnCorrectPosition?.Invoke();
                craneProjector.ChangeProjectorState(ProjectorState.Correct);
                item.SetActiveOutline();
                return;
            }
        }

        if (_lastCargoItem.IsAlive())
        {
            _lastCargoItem!.SetDefaultOutline();
        }

        _lastCargoItem = null;
        craneProjector.ChangeProjectorState(ProjectorState.Neutral);
    }

    private void CheckPlaceUnderItem()
    {
        var state = CargoPlaceCheck.Check(_raycastPoints, craneProjector!.Projector.Forward, LongCast, _loadedContainers, _currentItem!.Type);
        if (state == ProjectorState.Correct)
        {
            OnCorrectPosition?.Invoke();
        }

        // A null result means no change: the projector keeps the state it was last given.
        if (state is { } shown)
        {
            craneProjector.ChangeProjectorState(shown);
        }
    }

    /// <summary>
    /// Calls done at once when no item is found, with _currentItem untouched; the caller tells
    /// failure from success by that field.
    /// </summary>
    private void Take(Action done)
    {
        var projector = craneProjector!.Projector;
        var item = CargoUnderJaw.Find(projector, _spherecastRadius, TakeCastLength, this, out var hit);
        if (item is null)
        {
            done();
            return;
        }

        SwitchSourceEffects(false);
        _currentCraneState = CraneControllerState.TakeCargo;
        _currentItem = item;
        // Looked up before the grip so that OnTakeCargo can name the source; null when no live
        // source container holds the item.
        _finallyTakeContainer = _unloadContainers.Find(container => container.IsAlive() && container!.ContainsCargo(item));

        _raycastsRoot = item.RaycastsRoot;
        if (_raycastsRoot.IsAlive())
        {
            // The item's ray points hang under the projector while it is carried, with their
            // forward along the projector's right and their up along its forward. Drop gives them
            // back to the item.
            _raycastsRoot!.SetParent(projector, false);
            _raycastsRoot.LocalPosition = Vector3.Zero;
            _raycastsRoot.Rotation = MathX.LookRotation(projector.Right, projector.Forward);
        }

        _raycastPoints.Clear();
        _raycastPoints.AddRange(item.RaycastPoints);
        foreach (var jaw in jawControllers)
        {
            jaw!.PrepareToTakeCargo(item);
        }

        var hitPlacement = hit.Transform!;
        var along = hitPlacement.InverseTransformPoint(hit.Point).Z;
        // Only the hit's Z in the hit transform's own space is kept, which centres the grip on
        // that axis: a hit at local (0.4, 1, 2.5) gives (0, 0, 2.5).
        var takePoint = hitPlacement.TransformPoint(new Vector3(0f, 0f, along));
        craneController!.MoveFollowPoint(takePoint, timeToCorrectPosition, () =>
            craneController.RotateJaw(item.Transform.Forward, timeToCorrectRotation, () => Grip(item, done)));
    }

    /// <summary>
    /// A jaw's OnTakeCargo and the end of its clench add to one counter, and FinishGrip runs when
    /// it equals the number of jaws; later counts no longer match, so it runs once. The list needs
    /// at least one jaw, or nothing counts and done is not called.
    /// </summary>
    private void Grip(CargoItem item, Action done)
    {
        var gripped = 0;
        void Count()
        {
            gripped++;
            if (gripped == jawControllers.Count)
            {
                FinishGrip(item, done);
            }
        }

        foreach (var jaw in jawControllers)
        {
            jaw!.OnTakeCargo.AddListener(Count);
            jaw.Unclench(JawMotionTime, null);
        }

        var projector = craneProjector!.Projector;
        var parent = projector.Parent;
        // The item's world position is converted to the space of the projector's parent; without a
        // parent the two spaces are the same.
        craneProjector.ChangeProjectorPosition(parent is null ? item.Transform.Position : parent.InverseTransformPoint(item.Transform.Position));
        craneController!.PrepareToTake(() =>
        {
            foreach (var jaw in jawControllers)
            {
                var finger = jaw!;
                finger.Clench(JawMotionTime, () =>
                {
                    finger.OnTakeCargo.RemoveAllListeners();
                    Count();
                });
            }
        });
    }

    private void FinishGrip(CargoItem item, Action done)
    {
        Log.Warning(TakeCargoText, this);
        OnTakeCargo?.Invoke(item, _finallyTakeContainer);
        foreach (var jaw in jawControllers)
        {
            jaw!.OnTakeCargo.RemoveAllListeners();
        }

        item.ChangeLayer(Layers.NameToLayer(CargoLayers.IgnoreProjector));
        item.StartTransportation();
        item.Transform.SetParent(_jawRotator, true);
        craneController!.FinishTake(() =>
        {
            craneProjector!.ChangeProjectorInfo(item.ProjectorInfo);
            craneProjector.ChaneProjectorSize(0f, 1f, null, ProjectorSizeTime);
            done();
        });
    }

    private void Drop(Action done)
    {
        var projector = craneProjector!.Projector;
        // The container must sit on the hit collider's own object, as parents are not searched.
        // Without one, done runs with the item still held.
        if (!Physics.Raycast(projector.Position, projector.Forward, out var hit, LongCast, CargoLayers.CargoContainerMask)
            || hit.Collider!.GetComponent<CargoContainer>() is not { } container)
        {
            done();
            return;
        }

        var item = _currentItem!;
        _raycastPoints.Clear();
        if (_raycastsRoot.IsAlive())
        {
            _raycastsRoot!.SetParent(item.Transform, false);
            _raycastsRoot.LocalPosition = Vector3.Zero;
            _raycastsRoot.LocalRotation = Quaternion.Identity;
            _raycastsRoot.LocalScale = Vector3.One;
        }

        _currentCraneState = CraneControllerState.DropCargo;
        var dropPoint = container.GetDropPoint(hit.Point);
        var jaw = _jawRotator!.Position.WithY(dropPoint.Y);
        var held = item.Transform.Position.WithY(dropPoint.Y);
        craneProjector.ChangeProjectorPosition(Vector3.Zero);
        // The offset from item to jaw is added so that the item, not the jaw, ends over the drop
        // point: with the jaw at X 8, the item at 7.5 and the drop point at 10, the jaw goes to
        // 10.5.
        craneController!.MoveFollowPoint(dropPoint + (jaw - held), timeToCorrectPosition, () =>
        {
            if (correctRotationBeforeDrop)
            {
                craneController.RotateJaw(container.Transform.Forward, timeToCorrectRotation, () => Release(item, container, done));
            }
            else
            {
                Release(item, container, done);
            }
        });
    }

    private void Release(CargoItem item, CargoContainer container, Action done)
    {
        item.ChangeLayer(Layers.NameToLayer(CargoLayers.CargoItem));
        item.FinishTransportation();
        item.Transform.SetParent(item.InitRoot, true);
        OnDropCargo?.Invoke(item, container);
        foreach (var jaw in jawControllers)
        {
            jaw!.PrepareToDropCargo();
            jaw.Unclench(JawMotionTime, null);
        }

        // The delay outlasts the 0.2 seconds of opening, so the jaws are open before they return
        // to their default pose. _currentItem is cleared before done, because AfterDrop reads it
        // to learn whether the jaw is empty.
        EngineObservable.Timer(ReleaseDelay).Subscribe(this, (_, crane) =>
        {
            foreach (var jaw in crane.jawControllers)
            {
                jaw!.Default(JawMotionTime, null);
            }

            crane._currentItem = null;
            // Undoes the minimum reach that TurnItemTowardContainer set for the carried item.
            crane.craneController!.UpdateMinRange(crane.craneRange.min);
            done();
        }).AddTo(this);
    }

    private void AfterDrop()
    {
        // Finished may have come while the drop was running, and a new move would compete with the
        // arm's return.
        if (_currentCraneState == CraneControllerState.Finish)
        {
            return;
        }

        if (!_currentItem.IsAlive())
        {
            craneController!.FinishDrop();
        }

        var goal = AutoMovingGoal();
        _currentCraneState = CraneControllerState.AutoMoving;
        var time = Vector3.Distance(goal, _jawRotator!.Position) / autoMovingSpeed;

        // A drop that found no container keeps the item gripped, so the crane goes on carrying it.
        craneController!.MoveFollowPoint(goal, time, () => _currentCraneState = _currentItem.IsAlive() ? CraneControllerState.TransferCargo : CraneControllerState.Movement);
        craneProjector!.ChangeProjectorInfo(projectorInfo);
        craneProjector.ChaneProjectorSize(0f, 1f, null, ProjectorSizeTime);
        SwitchSourceEffects(true);
    }

    /// <summary>
    /// Falls back to the jaw's own position when the chosen kind of target is not found, which
    /// gives a move of no length and no duration.
    /// </summary>
    private Vector3 AutoMovingGoal()
    {
        switch (_autoMovingType)
        {
            case AutoMovingCraneType.OnNearestContainer when NearestContainer(_unloadContainers) is { } container && container.IsAlive():
                return container.Transform.Position;
            case AutoMovingCraneType.OnNearestCargo when NearestCargo() is { } item:
                return item.Transform.Position;
            case AutoMovingCraneType.OnStartPoint:
                return craneController!.StartCraneFollowPoint;
            default:
                return _jawRotator!.Position;
        }
    }

    /// <summary>
    /// Take turns the effect off once it has an item, and the next AfterDrop turns it on again.
    /// </summary>
    private void SwitchSourceEffects(bool value)
    {
        foreach (var container in _unloadContainers)
        {
            if (container.IsAlive())
            {
                container!.SwitchCargoEffect(value);
            }
        }
    }
}
