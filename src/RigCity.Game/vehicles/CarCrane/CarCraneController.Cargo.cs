using Game.CargoSystem;
using Game.CraneSystem;
using QelKit.Extensions.Engine;
using R3;

namespace Game.Vehicle;

// Taking and dropping cargo, the carried item's turn toward its container and the nearest-target searches.
public partial class CarCraneController
{
    private const float TakeCast = 10f;
    private const float DropCast = 100f;

    /// <summary>
    /// Grips the available item under the projector: the end point moves over it, the jaw turns to its axis and the rod
    /// lets the jaw down to its holder; after the grip and <see cref="delayAfterTake"/> the item is lifted. The callback
    /// runs when that is over, whether an item was gripped or not.
    /// </summary>
    public void TryTakeCargo(Action callback)
    {
        var projector = craneProjector!.Projector;
        var item = CargoUnderJaw.Find(projector, _spherecastRadius, TakeCast, this, out var hit);
        if (item is null)
        {
            callback();
            return;
        }

        SwitchSourceEffects(false);
        _craneState = CraneControllerState.TakeCargo;
        _currentItem = item;
        _cargoBoundsCollider = item.BoundsCollider;
        _currentCargoHolder = item.CargoHolder;
        RemoveBody(item);
        var gripHeight = _currentCargoHolder.IsAlive() && _currentCargoHolder!.Holder.IsAlive() ? _currentCargoHolder.Holder!.Position.Y : hit.Point.Y;
        MoveFollowPoint(item.Transform.Position, correctPositionTime, () =>
            RotateJaw(item.Transform.Forward, correctRotationTime, () =>
                ChangeJawHandlerLenght(MathF.Abs(takeCargoPoint!.Position.Y - gripHeight), changeHandlerLenghtTime, () =>
                {
                    FinishTake(item);
                    UpdateRaycastPoints(item);
                    EngineObservable.Timer(delayAfterTake).Subscribe((Crane: this, Done: callback), static (_, take) => take.Crane.Lift(take.Done)).AddTo(this);
                })));
    }

    /// <summary>
    /// Lowers the held item into the container under the projector, onto its floor or onto the highest cargo under the
    /// item, and releases it; the callback runs when the rod is back, or at once when no container is there.
    /// </summary>
    public void TryDropCargo(Action callback)
    {
        var projector = craneProjector!.Projector;
        if (!Physics.Raycast(projector.Position, projector.Forward, out var hit, DropCast, CargoLayers.CargoContainerMask)
            || hit.Collider!.GetComponent<CargoContainer>() is not { } container)
        {
            callback();
            return;
        }

        var item = _currentItem!;
        var area = hit.Collider;
        _craneState = CraneControllerState.DropCargo;
        var dropPoint = container.GetDropPoint(hit.Point);
        craneProjector.ChangeProjectorPosition(Vector3.Zero);
        MoveFollowPoint(dropPoint, correctPositionTime, () =>
            RotateJaw(container.Transform.Forward, correctRotationTime, () =>
                ChangeJawHandlerLenght(_jawLenghtOffset + MathF.Abs(ItemBottom(item) - DropFloor(item, area)), changeHandlerLenghtTime, () =>
                    Release(item, container, callback))));
    }

    /// <summary>Turns the jaw rotator to face <paramref name="forward"/> or its opposite, whichever is nearer, with the hanging jaw held and straightened under the tip.</summary>
    public void RotateJaw(Vector3 forward, float time, Action callback)
    {
        jawRoot!.isKinematic = true;
        var sign = Vector3.Dot(forward, jawRotator!.Forward) >= 0f ? 1f : -1f;
        jawRoot.Transform.TweenLocalRotate(endCranePoint!.Rotation, time).SetTarget(this);
        jawRotator.TweenRotate(MathX.LookRotation(forward * sign), time).SetTarget(this).OnComplete(callback);
    }

    /// <summary>Tweens the rod's extra length to <paramref name="lenght"/> over <paramref name="time"/>, then the callback when given.</summary>
    public void ChangeJawHandlerLenght(float lenght, float time, Action? callback) =>
        Tween.Value(_jawLenghtOffset, lenght, time, value => _jawLenghtOffset = value).SetTarget(this).OnComplete(callback);

    /// <summary>The first container of the list, or a later one that holds cargo and lies strictly nearer to the jaw rotator; none for an empty list.</summary>
    public CargoContainer? GetNearestContainer(List<CargoContainer?> containers)
    {
        if (containers.Count == 0)
        {
            return null;
        }

        var best = containers[0];
        var bestDistance = best.IsAlive() ? Vector3.Distance(best!.Transform.Position, jawRotator!.Position) : float.PositiveInfinity;
        for (var i = 1; i < containers.Count; i++)
        {
            var container = containers[i];
            if (!container.IsAlive() || container!.CargoItems.Count == 0)
            {
                continue;
            }

            var distance = Vector3.Distance(container.Transform.Position, jawRotator!.Position);
            if (distance < bestDistance)
            {
                best = container;
                bestDistance = distance;
            }
        }

        return best.IsAlive() ? best : null;
    }

    /// <summary>The cargo item of the unload containers strictly nearest to the jaw rotator (the first of equals); none without items.</summary>
    public CargoItem? GetNearestCargoItem()
    {
        CargoItem? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var container in _unloadContainers)
        {
            if (!container.IsAlive())
            {
                continue;
            }

            foreach (var item in container!.CargoItems)
            {
                if (!item.IsAlive())
                {
                    continue;
                }

                var distance = Vector3.Distance(item!.Transform.Position, jawRotator!.Position);
                if (best is null || distance < bestDistance)
                {
                    best = item;
                    bestDistance = distance;
                }
            }
        }

        return best;
    }

    private static float ItemBottom(CargoItem item) => item.BoundsCollider.IsAlive() ? item.BoundsCollider!.Bounds.Min.Y : item.Transform.Position.Y;

    private static float HalfFootprint(Collider? bounds) => bounds.IsAlive() ? MathF.Max(bounds!.Bounds.Size.X, bounds.Bounds.Size.Z) * 0.5f : 0f;

    // The container's floor, raised to the top of the highest cargo under any of the item's ray points.
    private float DropFloor(CargoItem item, Collider area)
    {
        var floor = area.Bounds.Min.Y;
        var down = craneProjector!.Projector.Forward;
        var height = item.Transform.Position.Y;
        foreach (var point in _raycastPoints)
        {
            if (point.IsAlive() && Physics.Raycast(point!.Position.WithY(height), down, out var below, DropCast, CargoLayers.CargoItemMask))
            {
                floor = MathF.Max(floor, below.Collider!.Bounds.Max.Y);
            }
        }

        return floor;
    }

    // The item's own body goes while it is carried (its mass is kept for the new one at the release).
    private void RemoveBody(CargoItem item)
    {
        var body = item.GetComponent<PhysicsBody>();
        if (body is null)
        {
            return;
        }

        _cargoMass = body.mass;
        DestroyImmediate(body);
    }

    private void FinishTake(CargoItem item)
    {
        if (takeFX.IsAlive())
        {
            takeFX!.Play();
        }

        item.ChangeLayer(Layers.NameToLayer(CargoLayers.IgnoreProjector));
        item.StartTransportation();
        item.Transform.SetParent(jawRotator, true);
        var source = _unloadContainers.Find(container => container.IsAlive() && container!.ContainsCargo(item));
        OnTakeCargo?.Invoke(item, source);
        craneRange.min += HalfFootprint(_cargoBoundsCollider);
    }

    // The item's ray points are lent to the projector, laid along the jaw.
    private void UpdateRaycastPoints(CargoItem item)
    {
        var projector = craneProjector!.Projector;
        _raycastsRoot = item.RaycastsRoot;
        if (_raycastsRoot.IsAlive())
        {
            _raycastsRoot!.SetParent(projector, false);
            _raycastsRoot.LocalPosition = Vector3.Zero;
            _raycastsRoot.Rotation = MathX.LookRotation(projector.Right, projector.Forward);
        }

        _raycastPoints.Clear();
        _raycastPoints.AddRange(item.RaycastPoints);
    }

    private void Lift(Action callback)
    {
        jawRoot!.isKinematic = false;
        var height = _cargoBoundsCollider.IsAlive() ? _cargoBoundsCollider!.Bounds.Size.Y : 0f;
        _jawHeightOffset = 2f * height;
        ChangeJawHandlerLenght(height, MathF.Max(height, changeHandlerLenghtTime), null);
        callback();
    }

    private void Release(CargoItem item, CargoContainer container, Action callback)
    {
        if (_currentCargoHolder.IsAlive())
        {
            _currentCargoHolder!.Hide();
        }

        _currentCargoHolder = null;
        if (dropFX.IsAlive())
        {
            Instantiate(dropFX!.SceneObject, item.Transform.Position, Quaternion.Identity).GetComponent<ParticleSystem>()?.Play();
        }

        jawRoot!.isKinematic = false;
        item.ChangeLayer(Layers.NameToLayer(CargoLayers.CargoItem));
        item.FinishTransportation();
        item.Transform.SetParent(item.InitRoot, true);
        AddBody(item);
        OnDropCargo?.Invoke(item, container);
        _raycastPoints.Clear();
        if (_raycastsRoot.IsAlive())
        {
            _raycastsRoot!.SetParent(item.Transform, false);
            _raycastsRoot.ResetLocal();
        }

        _currentItem = null;
        _nearestContainer = null;
        _prefRotateCargoFactor = 0f;
        _jawHeightOffset = 0f;
        craneRange.min -= HalfFootprint(_cargoBoundsCollider);
        ChangeJawHandlerLenght(0f, changeHandlerLenghtTime, callback);
    }

    // A new body with the kept mass; the item's body list names it in place of the one removed at the grip.
    private void AddBody(CargoItem item)
    {
        var body = item.SceneObject.AddComponent<PhysicsBody>();
        body.mass = _cargoMass;
        _cargoMass = 0f;
        item.cargoBody.RemoveAll(entry => !entry.IsAlive());
        item.cargoBody.Add(body);
    }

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

    // While carrying: the jaw turns toward the nearest loaded container's axis as it comes near, never turning back.
    private void TurnTowardContainer()
    {
        var nearest = GetNearestContainer(_loadedContainers);
        if (nearest is null)
        {
            return;
        }

        if (!ReferenceEquals(nearest, _nearestContainer))
        {
            _nearestContainer = nearest;
            _jawWithCargoRotate = jawRotator!.Rotation;
        }

        var centre = nearest.Transform.Position;
        var holder = jawRotator!.Parent ?? jawRotator;
        var distance = (centre - holder.Position.WithY(centre.Y)).Length();
        _prefRotateCargoFactor = MathF.Max(_prefRotateCargoFactor, CarriedItemTurn.Factor(distance, autoRotateRadius, fullAutoRotateRadius));
        var forward = nearest.Transform.Forward;
        var sign = Vector3.Dot(forward, jawRotator.Forward) >= 0f ? 1f : -1f;
        var current = MathX.ToEuler(jawRotator.Rotation);
        var goal = MathX.Euler(current.X, MathX.ToEuler(MathX.LookRotation(forward * sign)).Y, current.Z);
        CarriedItemTurn.Step(jawRotator, MathX.Lerp(_jawWithCargoRotate, goal, _prefRotateCargoFactor));
    }
}
