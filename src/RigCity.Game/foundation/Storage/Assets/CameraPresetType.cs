/*
 * Keys a CameraPreset holds in its type field; the explicit numbers keep each value unchanged when
 * members are reordered.
 */
namespace Game.CameraSystem;

/// <summary>The key of camera presets.</summary>
public enum CameraPresetType
{
    /// <summary>
    /// Zero, so a new CameraPreset has this key until its type is set.
    /// </summary>
    None = 0,
    FireTruck1 = 1,
    EuroTruck1 = 2,
    EuroTruck2 = 3,
    GreenCrane1 = 4,
    LogTruck1 = 5,
    Tractor1 = 6,
    GreenCrane2 = 7,
    EuroTruck3 = 8,
    Car1 = 9,
    FireTruck2 = 10,
    Car2 = 11,
    CarEvacuation = 12,
    LogTruck2 = 13,
    CarEvacuation2 = 14,
    EuroTruckTunnel = 15,
    CarLowHeight = 16,
    CraneTopDown = 17,
    Bus_1 = 18,
}
