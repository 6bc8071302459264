using RigCity.Engine;

namespace Haptics;

/// <summary>A designed vibration: amplitude over time, as the haptics platform plays it.</summary>
public sealed class HapticClip : EngineObject
{
    /// <summary>Amplitude (0..1) over seconds.</summary>
    public Curve amplitude = Curve.Linear(0f, 1f, 0.1f, 0f);
}
