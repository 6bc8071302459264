using Game.CargoSystem;
using TowTruckHandlerType = Game.Scenario.TowTruckHandler.TowTruckHandlerType;

namespace Game.Vehicle;

// The carrier frame: its size and hook depth, the loading and unloading sequences, and the immediate placements.
public partial class TowTruckVehicleController
{
    /// <summary>The frame: its car mount, its reference point and the parts that slide to the car's size.</summary>
    [Serializable]
    public class Carriage
    {
        public Transform? carTransferPoint;
        public Transform? checkDistancePoint;
        public List<Transform?> forwardParts = new();
        public List<Transform?> sideParts = new();
    }

    /// <summary>One hook and the vertical expander it hangs from.</summary>
    [Serializable]
    public class JawInfo
    {
        public Transform? jaw;
        public Transform? jawExpander;
    }

    /// <summary>
    /// Grips the car under the projector: the arm centres over its grab area and turns to its axis, the frame opens
    /// wider than the car, the hooks go down, the frame closes on it and the car is lifted; then
    /// <see cref="OnTakeCar"/> and <paramref name="finish"/>. Without a car under the projector only the finish runs.
    /// </summary>
    public void TakeCar(Action finish)
    {
        var projector = craneProjector!.Projector;
        if (!Physics.Raycast(projector.Position, projector.Forward, out var hit, SequenceCast, CargoLayers.CargoItemMask) || _towItem is null)
        {
            finish();
            return;
        }

        _targetCarCollider = hit.Collider;
        var height = hit.Collider!.Bounds.Size.Y + jawHeightOffset;
        hit.Collider.Enabled = false;
        var car = _towItem.Transform;
        var takePoint = car.TransformPoint(_towItem.AreaOffset);
        var area = _towItem.AreaSize;
        var arm = craneController!;
        arm.MoveFollowPoint(takePoint, timeToCorrectPosition, () =>
            arm.RotateJaw(hit.Transform!.Forward, timeToCorrectRotate, () =>
            {
                HideProjector();
                UpdateJawRange(new Vector2(area.X + jawWidthOffset, area.Y), () =>
                    UpdateJawLenght(Vector3.Distance(takePoint, carriage.checkDistancePoint!.Position), () =>
                        UpdateJawRange(area, () =>
                        {
                            car.SetParent(carriage.carTransferPoint, true);
                            _towItem.ChangeLayer(Layers.NameToLayer(CargoLayers.IgnoreProjector));
                            UpdateJawLenght(height, () =>
                            {
                                OnTakeCar?.Invoke();
                                finish();
                            });
                        })));
            }));
    }

    /// <summary>
    /// Sets the carried car down in the container under the projector: the arm centres over the container's floor,
    /// turns to its axis, lowers the car, opens the frame, leaves the car there and raises the hooks; then
    /// <see cref="OnDropCar"/> and <paramref name="finish"/>. Without a container under the projector only the finish runs.
    /// </summary>
    public void DropCar(Action finish)
    {
        var projector = craneProjector!.Projector;
        var from = projector.Position - (DropRayBack * projector.Forward);
        if (!Physics.Raycast(from, projector.Forward, out var hit, SequenceCast, CargoLayers.CargoContainerMask) || _towItem is null)
        {
            finish();
            return;
        }

        var bounds = hit.Collider!.Bounds;
        var dropPoint = bounds.Center - new Vector3(0f, bounds.Size.Y * 0.5f, 0f);
        var place = hit.Transform!;
        var car = _towItem.Transform;
        var area = _towItem.AreaSize;
        var arm = craneController!;
        arm.MoveFollowPoint(dropPoint, timeToCorrectPosition, () =>
            arm.RotateJaw(place.Forward, timeToCorrectRotate, () =>
            {
                HideProjector();
                UpdateJawLenght(Vector3.Distance(dropPoint, carriage.checkDistancePoint!.Position), () =>
                    UpdateJawRange(new Vector2(area.X + jawWidthOffset, area.Y), () =>
                    {
                        car.SetParent(place, true);
                        _towItem.ChangeLayer(Layers.NameToLayer(CargoLayers.CargoItem));
                        UpdateJawLenght(0f, () =>
                            UpdateJawRange(defaultSize, () =>
                            {
                                OnDropCar?.Invoke();
                                finish();
                            }));
                    }));
            }));
    }

    /// <summary>Slides every forward part to ± range.y / 2 along z and every side part to ± range.x / 2 along x, each on its own side, together; then the callback.</summary>
    public void UpdateJawRange(Vector2 range, Action? callback)
    {
        var sequence = Tween.Sequence().SetTarget(this);
        foreach (var part in carriage.forwardParts)
        {
            if (part is { } stop && stop.IsAlive())
            {
                sequence.Join(stop.TweenLocalMoveZ(range.Y * 0.5f * Side(stop.LocalPosition.Z), timeToChangeSize));
            }
        }

        foreach (var part in carriage.sideParts)
        {
            if (part is { } clamp && clamp.IsAlive())
            {
                sequence.Join(clamp.TweenLocalMoveX(range.X * 0.5f * Side(clamp.LocalPosition.X), timeToChangeSize));
            }
        }

        AppendCallback(sequence, callback);
    }

    /// <summary>Lowers the car mount to −<paramref name="lenght"/> and each hook to match, stretching its expander; then the callback.</summary>
    public void UpdateJawLenght(float lenght, Action? callback)
    {
        var sequence = Tween.Sequence().SetTarget(this);
        if (carriage.carTransferPoint.IsAlive())
        {
            sequence.Join(carriage.carTransferPoint!.TweenLocalMoveY(-lenght, timeToChangeLenght));
        }

        foreach (var info in jawInfos)
        {
            if (!info.jaw.IsAlive() || !info.jawExpander.IsAlive())
            {
                continue;
            }

            var end = info.jawExpander!.LocalPosition.Y - (_jawExpanderMeshSizeY * 0.5f) - lenght;
            sequence.Join(info.jaw!.TweenLocalMoveY(end, timeToChangeLenght));
            sequence.Join(info.jawExpander.TweenScaleY(MathF.Abs(end) / _jawExpanderMeshSizeY, timeToChangeLenght));
        }

        AppendCallback(sequence, callback);
    }

    /// <summary>Sets the frame's size at once.</summary>
    public void ForceSetSize(Vector2 size)
    {
        foreach (var part in carriage.forwardParts)
        {
            if (part.IsAlive())
            {
                part!.LocalPosition = part.LocalPosition.WithZ(size.Y * 0.5f * Side(part.LocalPosition.Z));
            }
        }

        foreach (var part in carriage.sideParts)
        {
            if (part.IsAlive())
            {
                part!.LocalPosition = part.LocalPosition.WithX(size.X * 0.5f * Side(part.LocalPosition.X));
            }
        }
    }

    /// <summary>Sets the hooks at once; a negative <paramref name="lenght"/> lowers them.</summary>
    public void ForceSetLenght(float lenght)
    {
        var meshHeight = jawExpanderMesh is null ? 1f : jawExpanderMesh.Bounds.Size.Y;
        foreach (var info in jawInfos)
        {
            if (!info.jaw.IsAlive() || !info.jawExpander.IsAlive())
            {
                continue;
            }

            var end = info.jawExpander!.LocalPosition.Y - ((meshHeight * 0.5f) - lenght);
            info.jaw!.LocalPosition = info.jaw.LocalPosition.WithY(end);
            info.jawExpander.LocalScale = info.jawExpander.LocalScale.WithY(MathF.Abs(end) / meshHeight);
        }
    }

    /// <summary>Hangs <paramref name="car"/> in the closed frame at once.</summary>
    public void ForceLoadCar(TowItem car)
    {
        var collider = car.GetComponentInChildren<Collider>();
        var lenght = -((collider.IsAlive() ? collider!.Bounds.Size.Y : 0f) + jawHeightOffset);
        ForceSetLenght(lenght);
        ForceSetSize(car.AreaSize);
        var mount = carriage.carTransferPoint!;
        mount.LocalPosition = mount.LocalPosition.WithY(lenght);
        car.Transform.SetParent(mount, false);
        car.Transform.ResetLocal();
        car.Transform.LocalPosition = new Vector3(car.AreaOffset.X, carriage.checkDistancePoint!.LocalPosition.Y, car.AreaOffset.Z);
        car.ChangeLayer(Layers.NameToLayer(CargoLayers.IgnoreProjector));
    }

    /// <summary>Leaves <paramref name="car"/> beside the truck at once, the frame empty and at its default size.</summary>
    public void ForceUnloadCar(TowItem car)
    {
        var mount = carriage.carTransferPoint!;
        mount.ResetLocal();
        ForceSetLenght(0f);
        ForceSetSize(defaultSize);
        mount.LocalPosition = mount.LocalPosition.WithY(0f);
        car.Transform.SetParent(Transform.Parent, true);
        car.ChangeLayer(Layers.NameToLayer(CargoLayers.CargoItem));
    }

    private static float Side(float coordinate) => coordinate >= 0f ? 1f : -1f;

    private static void AppendCallback(TweenSequence sequence, Action? callback)
    {
        if (callback is not null)
        {
            sequence.AppendCallback(callback);
        }
    }
}
