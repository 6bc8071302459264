/*
 * Checks that a trigger zone changes the camera setting only for the vehicle of the current
 * scenario step. The constructor builds a level with two steps, waits until the first one starts
 * and places a zone away from both vehicles. Each test configures the zone, moves a body into it
 * with DriveIntoZone and reads the setting of the world's camera.
 */
using Core.LevelSystem;
using Game.CameraSystem;
using Game.Scenario;
using QelKit.AssetSystem;
using RigCity.Game.Tests.Scenarios;
using static RigCity.Game.Tests.Core.Camera.CameraKit;

namespace RigCity.Game.Tests.Core.Camera;

public sealed class CameraTriggerTests : HostedTest, IDisposable
{
    private readonly ScenarioWorld world;
    private readonly Level level;
    private readonly CameraTrigger zone;

    public CameraTriggerTests()
    {
        world = new ScenarioWorld();
        RegisterPreset(CameraPresetType.EuroTruck1, 16f, 18f, 1f, 2f);
        // The two positions give two steps, so there is a current vehicle and another one to test
        // against.
        world.AddLevel(1, "Zones", Vector3.Zero, new Vector3(30f, 0f, 0f));
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        manager.startLevels.Add(new LevelLink(1));
        manager.CreateLevel();
        level = manager.CurrentLevel.CurrentValue!;
        // Until the first step has started, there is no settled current vehicle for the zone to
        // recognise.
        Host.RunUntil(() => level.ScenarioController!.State.Value == ScenarioState.StartHandler, 3f, "first step", ExactFrame);
        zone = new SceneObject("Zone", typeof(BoxCollider)).AddComponent<CameraTrigger>();
        zone.GetComponent<BoxCollider>()!.isTrigger = true;
        zone.Transform.Position = new Vector3(0f, 0f, 50f);
        zone.Transform.LocalScale = new Vector3(10f, 4f, 10f);
        // Time zero lets the change show within the few frames that the tests run.
        zone.duration = 0f;
        // A known base with values unlike the preset's, so each part of a result shows where it
        // came from.
        world.Camera.currentCameraInfoValue = Info(-20f, 5f, 6f, new Vector3(0.5f, 0f, 0f));
    }

    [Fact]
    public void TheCurrentVehicleEnteringChangesToThePresetWithTheCurrentTurnAndXOffset()
    {
        zone.overridePreset = true;
        zone.presetType = CameraPresetType.EuroTruck1;

        DriveIntoZone(0);

        var info = world.Camera.CameraInfo;
        // Turn -20 and X offset 0.5 are from the base; 16, 18, 1 and 2 are from the preset.
        Assert.Equal((-20f, 16f, 18f, new Vector3(0.5f, 1f, 2f)), (info.rotateAngle, info.height, info.radius, info.additionalOffset));
    }

    [Fact]
    public void OverridesReplaceTheTurnAndXOffsetAndAPresetOfNoneKeepsTheRest()
    {
        zone.overridePreset = true;
        zone.presetType = CameraPresetType.None;
        zone.overrideRotateAngle = true;
        zone.rotateAngle = 45f;
        zone.overrideXOffset = true;
        zone.xOffset = -2f;

        DriveIntoZone(0);

        var info = world.Camera.CameraInfo;
        // With no preset type, height 5, radius 6 and the Y and Z offsets stay as they were, and
        // only the two overridden values change.
        Assert.Equal((45f, 5f, 6f, new Vector3(-2f, 0f, 0f)), (info.rotateAngle, info.height, info.radius, info.additionalOffset));
    }

    [Fact]
    public void AnotherVehicleOrABodyWithoutAVehicleChangesNothing()
    {
        zone.overridePreset = true;
        zone.presetType = CameraPresetType.EuroTruck1;

        // The vehicle of step 1 is not the current one while step 0 runs.
        DriveIntoZone(1);
        // A plain collider with no vehicle must be ignored without an error.
        var traffic = new SceneObject("Traffic", typeof(BoxCollider));
        traffic.Transform.Position = zone.Transform.Position;
        Host.RunFrames(4);

        Assert.Equal(5f, world.Camera.CameraInfo.height);
    }

    /// <summary>
    /// xUnit disposes through the interface, so this version runs. The world goes first, while the
    /// host is still there; the plain Dispose call below reaches the inherited method and does not
    /// call itself.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    /// <summary>
    /// Moves the vehicle of the given step into the zone. Its collider is added and stepped outside
    /// first, so that the jump counts as an entry; the last frames let the trigger and the offset
    /// change run.
    /// </summary>
    private void DriveIntoZone(int step)
    {
        var vehicle = level.ScenarioController!.scenarioInfos[step].vehicle!;
        vehicle.SceneObject.CreateChild("Body", typeof(BoxCollider));
        Host.RunFrames(2);
        vehicle.Transform.Position = zone.Transform.Position;
        Host.RunFrames(4);
    }
}
