using Game;

namespace Game.CameraSystem;

public partial class CameraPreset
{
    /// <summary>A new follow setting: offset (x offset, preset y, preset z), the given turn, the preset's height and radius.</summary>
    public CameraInfo ToCameraInfo(float rotateAngle, float xOffset) => new()
    {
        additionalOffset = offset.ToVector3(xOffset),
        rotateAngle = rotateAngle,
        height = height,
        radius = radius,
    };

    /// <summary>The same with the pair's turn and x offset.</summary>
    public CameraInfo ToCameraInfo(CameraPresetData data) => ToCameraInfo(data.rotateAngle, data.xOffset);
}
