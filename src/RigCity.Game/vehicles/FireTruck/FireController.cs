using Game.FireTruck;
using R3;

namespace Game.Vehicle;

/// <summary>
/// The fire truck's controller for the fire step: it turns the roof cannon towards the middle of the fires and
/// switches the water on, then feeds the stick's input to the cannon's aim; at the end it switches the water off and
/// turns the cannon back.
/// </summary>
public class FireController : BaseInputVehicleController
{
    private const float DirectionEpsilon = 1e-5f;
    private const float ResetDelay = 0.3f;

    public WaterGun? waterGun;

    /// <summary>Degrees added to the aim per unit of stick input on each call: x horizontal, y vertical.</summary>
    public Vector2 waterGunSensitivity = new(50f, -30f);

    private Vector3 _fireCenter;

    public override VehicleControllerType ControllerType => VehicleControllerType.Fire;

    /// <summary>The middle of the fires on the ground plane (y = 0).</summary>
    public Vector3 FireCenter => _fireCenter;

    /// <summary>The middle of the bounding rectangle of the fire places' positions on the ground (y = 0); zero for none.</summary>
    public static Vector3 GetFireCenter(IReadOnlyList<FirePlace?> firePlaces)
    {
        ArgumentNullException.ThrowIfNull(firePlaces);
        var (minX, maxX, minZ, maxZ) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        var any = false;
        foreach (var place in firePlaces)
        {
            if (!place.IsAlive())
            {
                continue;
            }

            var position = place!.Transform.Position;
            (minX, maxX) = (MathF.Min(minX, position.X), MathF.Max(maxX, position.X));
            (minZ, maxZ) = (MathF.Min(minZ, position.Z), MathF.Max(maxZ, position.Z));
            any = true;
        }

        return any ? new Vector3((minX + maxX) * 0.5f, 0f, (minZ + maxZ) * 0.5f) : Vector3.Zero;
    }

    /// <summary>Remembers the middle of the fires.</summary>
    public void Initialize(IReadOnlyList<FirePlace?> firePlaces) => _fireCenter = GetFireCenter(firePlaces);

    /// <summary>Turns the cannon towards the fires' middle, switches the water on, then calls back.</summary>
    public override void Started(Action? callback)
    {
        if (!waterGun.IsAlive())
        {
            callback?.Invoke();
            return;
        }

        var gun = waterGun!.Transform;
        var toFires = _fireCenter - (gun.Position with { Y = 0f });
        var direction = toFires.Length() > DirectionEpsilon ? Vector3.Normalize(toFires) : Vector3.Zero;
        var local = gun.Parent is { } parent ? parent.InverseTransformDirection(direction) : direction;
        var yaw = MathX.ToEuler(MathX.LookRotation(local, Vector3.UnitY)).Y;
        waterGun.SetGun(yaw, () =>
        {
            waterGun.EnableWater();
            callback?.Invoke();
        });
    }

    /// <summary>Switches the water off and, 0.3 s later, turns the cannon back and calls back once it is at rest.</summary>
    public override void Finished(bool success, Action? callback)
    {
        if (!waterGun.IsAlive())
        {
            callback?.Invoke();
            return;
        }

        waterGun!.DisableWater();
        EngineObservable.Timer(ResetDelay).Subscribe(this, (_, controller) =>
        {
            if (controller.waterGun.IsAlive())
            {
                controller.waterGun!.ResetGun(callback);
            }
            else
            {
                callback?.Invoke();
            }
        }).AddTo(this);
    }

    /// <summary>The stick's input moves the cannon's aim by <see cref="waterGunSensitivity"/> per unit.</summary>
    public override void VehicleInput(Vector2 input)
    {
        if (waterGun.IsAlive())
        {
            waterGun!.UpdateAll(input.X * waterGunSensitivity.X, input.Y * waterGunSensitivity.Y);
        }
    }

    public override void AdditionalButtonInput(Action? callback) => callback?.Invoke();
}
