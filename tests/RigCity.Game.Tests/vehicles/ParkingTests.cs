/*
 * Covers two parts of parking. The controller tests follow a set of box colliders through
 * activation, Started and Finished, counting the callbacks; the footprint tests feed ParkingBounds
 * with widths, boxes or renderers and compare the centre and size it reports.
 */
using Game.Vehicle;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>The parking controller's colliders and the vehicle footprint.</summary>
public sealed class ParkingTests : HostedTest
{
    [Fact]
    public void ParkingCollidersBecomeTriggersAtCreationAndAreOnOnlyWhileAStepRuns()
    {
        var root = new SceneObject("Car");
        // The collider list has to be filled before the controller wakes, because activation is
        // when the colliders are turned into triggers.
        root.SetActive(false);
        var colliders = Enumerable.Range(0, 4).Select(i => root.CreateChild($"Corner{i}").AddComponent<BoxCollider>()).ToList();
        // One collider starts disabled to show that activation changes the trigger flag but leaves
        // the enabled state alone until Started.
        colliders[0].Enabled = false;
        var parking = root.AddComponent<ParkingVehicleController>();
        parking.parkingColliders.AddRange(colliders);
        // An empty slot must be tolerated by every step and left out of TriggerCount, which stays
        // 4 for a list of five entries.
        parking.parkingColliders.Add(null);

        root.SetActive(true);

        Assert.All(colliders, c => Assert.True(c.isTrigger));
        Assert.False(colliders[0].Enabled);
        Assert.True(colliders[1].Enabled);
        var calls = 0;
        parking.Started(() => calls++);
        Assert.All(colliders, c => Assert.True(c.Enabled));
        parking.Finished(true, () => calls++);
        Assert.All(colliders, c => Assert.False(c.Enabled));
        Assert.Equal(2, calls);
        Assert.Equal(4, parking.TriggerCount);
        Assert.Same(parking.parkingColliders, parking.ParkingColliders);
    }

    [Fact]
    public void AnEmptyControllerStartsAndFinishesAndCallsBack()
    {
        // With no colliders there is nothing to switch, yet both callbacks must still come, even
        // for an unsuccessful finish.
        var parking = new SceneObject("Cart").AddComponent<ParkingVehicleController>();
        var calls = 0;

        parking.Started(() => calls++);
        parking.Finished(false, () => calls++);

        Assert.Equal(2, calls);
        Assert.Equal(VehicleControllerType.ParkingController, parking.ControllerType);
    }

    [Fact]
    public void TheFootprintReportsItsSizeTakesItsCentreFromABoxBottomAndFindsItsVehicle()
    {
        var vehicle = new SceneObject("Bus").AddComponent<VehicleInfo>();
        var bounds = vehicle.SceneObject.CreateChild("Footprint").AddComponent<ParkingBounds>();
        bounds.Width = 2.4f;
        bounds.Length = 6f;

        Assert.Equal(new Vector3(2.4f, 0f, 6f), bounds.GetSize());
        // The centre takes x and z from the first box and y from its bottom, 2 - 3 / 2 = 0.5. The
        // size comes from the second box with its height dropped.
        bounds.Set(new Bounds(new Vector3(1f, 2f, 3f), new Vector3(4f, 3f, 2f)), new Bounds(Vector3.Zero, new Vector3(2f, 1f, 5f)));
        Assert.Equal(new Vector3(1f, 0.5f, 3f), bounds.Center);
        Assert.Equal(new Vector3(2f, 0f, 5f), bounds.GetSize());
        Assert.Same(vehicle, bounds.Vehicle);
        // Without renderers there is nothing to enclose, so an empty box comes back.
        Assert.Equal(default, bounds.GetTotalBounds(Array.Empty<Renderer>()));
    }

    [Fact]
    public void TheTotalBoxOfTheVehicleEnclosesEveryRendererUnderIt()
    {
        var vehicle = new SceneObject("Van").AddComponent<VehicleInfo>();
        AddBox(vehicle.SceneObject, new Vector3(0f, 0.5f, 1f));
        AddBox(vehicle.SceneObject, new Vector3(0f, 0.5f, -2f));
        var bounds = vehicle.SceneObject.AddComponent<ParkingBounds>();

        bounds.CalculateByTotal();

        // The unit boxes centred at z 1 and -2 reach from -2.5 to 1.5, which gives length 4 and
        // centre -0.5; their bottoms lie at y 0.
        Assert.Equal(new Vector3(0f, 0f, -0.5f), bounds.Center);
        Assert.Equal(new Vector3(1f, 0f, 4f), bounds.GetSize());
    }

    private static void AddBox(SceneObject parent, Vector3 position)
    {
        var box = parent.CreateChild("Box");
        box.Transform.LocalPosition = position;
        box.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box();
        box.AddComponent<MeshRenderer>();
    }
}
