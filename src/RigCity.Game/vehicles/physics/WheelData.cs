namespace VehiclePhysics;

/// <summary>Shared tuning of the wheel colliders, copied by each one at creation.</summary>
[Serializable]
public sealed class WheelData
{
    /// <summary>Rays along the tyre.</summary>
    public int forwardScanResolution = 3;

    /// <summary>Rays across the tyre.</summary>
    public int sideToSideScanResolution = 3;

    /// <summary>Layers the ground scan ignores ("NoRays" is always added).</summary>
    public int scanIgnoreLayers = 1 << Layers.NoRays;

    /// <summary>Push loose props the wheel stands on.</summary>
    public bool applyForceToOthers;

    /// <summary>Push force in newtons.</summary>
    public float forceToOthers = 1f;
    public ForceMode forceModeToOthers = ForceMode.Force;

    /// <summary>Surfaces the visible wheel is lifted out of.</summary>
    public int visualOffsetLayer;
    public float visualOffsetIncreaseSpeed = 1f;
    public float visualOffsetDecreaseSpeed = 1f;
}
