/*
 * Checks the data side of the camera: turning a preset into a follow setting, finding presets by
 * type and copying a setting. Both catalogues start empty for each test, so lookups find only what
 * the test registers.
 */
using Game;
using Game.CameraSystem;
using static RigCity.Game.Tests.Core.Camera.CameraKit;

namespace RigCity.Game.Tests.Core.Camera;

public sealed class CameraPresetTests : HostedTest
{
    public CameraPresetTests() => EmptyCatalogues();

    [Fact]
    public void APresetBecomesAFollowSettingWithTheGivenTurnAndXOffset()
    {
        var preset = RegisterPreset(CameraPresetType.CraneTopDown, 30f, 2f, 1.5f, -4f);

        var info = preset.ToCameraInfo(-45f, 0.75f);
        // The pair holds the turn first, then the X offset.
        var fromPair = preset.ToCameraInfo(new CameraPresetData(12f, -1f));

        Assert.Equal((new Vector3(0.75f, 1.5f, -4f), -45f, 30f, 2f), (info.additionalOffset, info.rotateAngle, info.height, info.radius));
        Assert.Equal((new Vector3(-1f, 1.5f, -4f), 12f), (fromPair.additionalOffset, fromPair.rotateAngle));
        // Each conversion must give a new object, or changing one camera's setting would alter
        // another's.
        Assert.NotSame(info, preset.ToCameraInfo(-45f, 0.75f));
    }

    [Fact]
    public void TheCataloguesFindPresetsByTypeAndAKeyWithoutAnAssetGivesNone()
    {
        var preset = RegisterPreset(CameraPresetType.Bus_1, 10f, 12f);
        var start = RegisterStartPreset(StartCameraPresetType.EpicZoom, Info(0f, 40f, 10f), Transition(2f));

        Assert.Same(preset, CameraPresetStorage.Instance.GetAsset(CameraPresetType.Bus_1));
        // Car2 was not registered, and the lookup answers with null instead of throwing.
        Assert.Null(CameraPresetStorage.Instance.GetAsset(CameraPresetType.Car2));
        Assert.Same(start, StartCameraPresetStorage.Instance.GetAsset(StartCameraPresetType.EpicZoom));
        // A preset with no type set is not a valid catalogue entry.
        Assert.False(CameraPresetStorage.Instance.IsValidAsset(new CameraPreset()));
        Assert.True(StartCameraPresetStorage.Instance.IsValidAsset(start));
    }

    [Fact]
    public void ACopyOfAFollowSettingIsIndependent()
    {
        var info = Info(1f, 2f, 3f, new Vector3(4f, 5f, 6f));

        var copy = info.GetCopy();
        copy.height = 99f;

        // Height is read from the source on purpose: it must still be 2 after the copy was set to
        // 99. The other values come from the copy.
        Assert.Equal((1f, 2f, 3f, new Vector3(4f, 5f, 6f)), (copy.rotateAngle, info.height, copy.radius, copy.additionalOffset));
    }
}
