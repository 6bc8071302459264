namespace Game.CameraSystem;

/// <summary>The turn and x offset a camera preset is applied with.</summary>
[Serializable]
public struct CameraPresetData
{
    public float rotateAngle;
    public float xOffset;

    public CameraPresetData(float rotateAngle, float xOffset)
    {
        this.rotateAngle = rotateAngle;
        this.xOffset = xOffset;
    }
}
