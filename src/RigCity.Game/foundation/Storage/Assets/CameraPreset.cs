namespace Game.CameraSystem;

/// <summary>A named follow setting for a kind of vehicle or view: height, distance and offset.</summary>
public partial class CameraPreset : SettingsAsset
{
    public CameraPresetType type;
    public float height;
    public float radius;
    public Offset offset = new();

    /// <summary>The preset's key.</summary>
    public CameraPresetType Type => type;

    /// <summary>The y and z of the follow setting's extra offset.</summary>
    [Serializable]
    public sealed class Offset
    {
        public float y;
        public float z;

        /// <summary>(x, y, z).</summary>
        public Vector3 ToVector3(float x) => new(x, y, z);
    }
}
