/*
 * Checks the shipped camera data, the main scene's camera and the camera zones a level can hold.
 * The data tests read their assets through the storage and settings singletons, then require a log
 * without warnings, so a load that merely complains fails too. The scene test installs the content
 * before it loads the scene by name. The zone test builds its triggers under a bare root and needs
 * no scene.
 */
using Core.LevelSystem;
using CurrencySystem;
using Game;
using Game.CameraSystem;
using Managers;
using RigCity.Content;
using RigCity.Content.Cameras;

namespace RigCity.Content.Tests;

public sealed class CameraContentTests : HostedTest
{
    [Fact]
    public void EveryCameraPresetIsCataloguedUnderItsOwnTypeAndLoadsWithoutWarnings()
    {
        var storage = CameraPresetStorage.Instance;

        // Walking the enum makes a new member without a catalogued preset fail here; None stands
        // for no preset and is left out.
        foreach (var type in Enum.GetValues<CameraPresetType>().Where(t => t != CameraPresetType.None))
        {
            var preset = storage.GetAsset(type);
            Assert.NotNull(preset);
            Assert.Equal(type, preset!.Type);
            Assert.InRange(preset.height, 2f, 40f);
            Assert.InRange(preset.radius, 2f, 40f);
        }

        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void EveryStartPresetIsCataloguedAndItsOpeningViewStaysAboveTheGround()
    {
        var storage = StartCameraPresetStorage.Instance;
        // The start preset's height is added to this preset's, so it may be negative: with a base
        // of 5, an offset of -4 opens at 1 and passes, while -5 gives 0 and fails.
        var lowest = CameraPresetStorage.Instance.GetAsset(CameraPresetType.CarLowHeight)!;

        foreach (var type in Enum.GetValues<StartCameraPresetType>().Where(t => t != StartCameraPresetType.None))
        {
            var start = storage.GetAsset(type);
            Assert.NotNull(start);
            Assert.Equal(type, start!.Type);
            Assert.True(start.TransitionInfo.duration > 0f);
            Assert.True(lowest.height + start.CameraInfo.height > 0f, type + " opens below the ground");
            // A callback may fall on the very end of the transition but not after it.
            Assert.True(start.TransitionInfo.CallbackTime <= start.TransitionInfo.duration);
        }

        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void TheFailCameraAndTheStartCurrencyAreReadFromTheirFiles()
    {
        var fail = FailCameraSettings.Instance.Data;
        var start = CurrencyManager.Instance.startCurrencyInfos;

        // Comes after both reads above, so that warnings from either are caught.
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
        Assert.True(fail.enabled);
        Assert.NotNull(CameraPresetStorage.Instance.GetAsset(fail.cameraPresetType));
        Assert.InRange(fail.sourceToVehicleFactor, 0f, 1f);
        Assert.True(fail.delay > 0f);
        Assert.Contains(start, info => info.type == CurrencyType.Default && info.count > 0);
    }

    [Fact]
    public void TheMainSceneFollowsWithItsMainCameraAndHasTheLevelManager()
    {
        GameContent.Install(Host);

        SceneManager.LoadSceneNow(GameContent.MainSceneName);

        var controller = CameraController.InstanceIfExist;
        Assert.NotNull(controller);
        Assert.Same(Camera.Main, controller!.MainCamera);
        Assert.Same(controller.SceneObject, Camera.Main!.SceneObject);
        Assert.NotNull(LevelManager.InstanceIfExist);
    }

    [Fact]
    public void CameraZonesAreTriggersSizedByTheirScaleOnTheLayerRaysSkip()
    {
        var level = Templates.CreateRoot("Level");

        var trigger = CameraZones.AddCameraTrigger(level.Transform, new Vector3(0f, 0f, 30f), new Vector3(12f, 4f, 6f), CameraPresetType.EuroTruck1, rotateAngle: 20f);
        var change = CameraZones.AddChangeCameraTrigger(
            level.Transform,
            Vector3.Zero,
            Quaternion.Identity,
            new Vector3(8f, 4f, 20f),
            CameraZones.Side(ChangeCameraTrigger.TriggerDirection.Forward, -30f, 14f, 16f));

        // Passing a preset and an angle switches on those two overrides; the x offset was not
        // passed, so its flag must stay off.
        Assert.True(trigger.overridePreset && trigger.overrideRotateAngle && !trigger.overrideXOffset);
        Assert.Equal(new Vector3(12f, 4f, 6f), trigger.Transform.LocalScale);
        Assert.True(trigger.GetComponent<BoxCollider>()!.isTrigger);
        Assert.Equal(Layers.NoRays, change.Layer);
        Assert.Equal(ChangeCameraTrigger.TriggerDirection.Forward, change.GetDetectSide(new Vector3(0f, 0f, 15f)));
        // The zone reaches 4 to each side and 10 forward. This point has the larger z, yet x = 6
        // lies outside the box and z = 8 inside it, so the side is Right. The zone's size has to
        // enter into the choice.
        Assert.Equal(ChangeCameraTrigger.TriggerDirection.Right, change.GetDetectSide(new Vector3(6f, 0f, 8f)));
        Assert.Equal(14f, Assert.Single(change.triggerInfo).cameraInfo.height);
    }
}
