/*
 * Checks how the fail camera record is written as JSON text and read back, and how a remote text
 * replaces it. Local settings objects are used, so the shared instance is not touched. A readable
 * text replaces the record as a whole, while a blank or broken one leaves the existing object in
 * place.
 */
using Game.CameraSystem;

namespace RigCity.Game.Tests.Core.Camera;

public sealed class FailCameraSettingsTests : HostedTest
{
    [Fact]
    public void TheRecordIsWrittenWithItsKeysInOrderAndReadsBack()
    {
        var settings = new FailCameraSettings();
        settings.failCameraData.cameraPresetType = CameraPresetType.EuroTruck2;
        settings.failCameraData.sourceToVehicleFactor = 0.25f;

        settings.SerializeData();

        // The enum is written as its number, here 3. The keys of the transition stand between its
        // own name and the delay that follows it.
        var keys = new[] { "\"enabled\"", "\"sourceToVehicleFactor\"", "\"cameraPresetType\":3", "\"additionalRotateAngle\"", "\"horizontalOffset\"", "\"transitionInfo\"", "\"duration\"", "\"finishCallbackIn\"", "\"curve\"", "\"delay\"" };
        var positions = keys.Select(key => settings.dataJson!.IndexOf(key, StringComparison.Ordinal)).ToArray();
        // A missing key gives -1 and is ruled out first, since the order check alone could let it
        // pass at the front.
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.Order(), positions);

        // The record is replaced with defaults, so the values can only come back from the stored
        // text.
        settings.failCameraData = new FailCameraSettings.FailCameraData();
        settings.DeserializeData();
        Assert.Equal((CameraPresetType.EuroTruck2, 0.25f), (settings.Data.cameraPresetType, settings.Data.sourceToVehicleFactor));
    }

    [Fact]
    public void ARemoteTextReplacesTheWholeRecordWithDefaultsForAbsentKeys()
    {
        var settings = new FailCameraSettings();
        // Both values differ from the defaults, so the test can tell a replaced record from a
        // merged one.
        settings.failCameraData.delay = 2f;
        settings.failCameraData.horizontalOffset = 3f;

        settings.DeserializeData("{\"enabled\":false,\"additionalRotateAngle\":15,\"transitionInfo\":{\"duration\":0.8}}");

        var data = settings.Data;
        Assert.False(data.enabled);
        Assert.Equal(15f, data.additionalRotateAngle);
        // The delay returns to its default of 0.5 instead of keeping 2, and the horizontal offset
        // drops from 3 to 0. The rule also holds inside the transition, where the missing callback
        // time becomes -1.
        Assert.Equal(0.5f, data.delay);
        Assert.Equal(0f, data.horizontalOffset);
        Assert.Equal((0.8f, -1f), (data.transitionInfo.duration, data.transitionInfo.finishCallbackIn));
    }

    /// <summary>
    /// Null, empty and white-space texts all count as no remote data.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \t")]
    public void ABlankRemoteTextKeepsTheDesignerRecord(string? json)
    {
        var settings = new FailCameraSettings();
        var designed = settings.Data;

        settings.DeserializeData(json);

        // Comparing the instance, not the values, shows that the record was not rebuilt.
        Assert.Same(designed, settings.Data);
    }

    [Fact]
    public void AnUnreadableRemoteTextThrowsAndKeepsTheDesignerRecord()
    {
        var settings = new FailCameraSettings();
        var designed = settings.Data;

        // The text breaks off after a key. ThrowsAny also accepts types derived from
        // FormatException.
        Assert.ThrowsAny<FormatException>(() => settings.DeserializeData("{\"delay\":"));

        // The record must be swapped only after the whole text has been read, so a failure leaves
        // the old one.
        Assert.Same(designed, settings.Data);
    }
}
