namespace VehiclePhysics;

/// <summary>Speed and fuel-use unit conversions.</summary>
public static class UnitConverter
{
    public static float MpsToKph(float value) => value * 3.6f;

    public static float MpsToMph(float value) => value * 2.23694f;

    public static float MphToKph(float value) => value * 1.60934f;

    /// <summary>100 / value; positive infinity for 0.</summary>
    public static float KmlToL100km(float value) => value == 0f ? float.PositiveInfinity : 100f / value;

    public static float KmlToMpg(float value) => value * 2.825f;

    /// <summary>282.5 / value; 0 for 0.</summary>
    public static float L100kmToMpg(float value) => value == 0f ? 0f : 282.5f / value;

    /// <summary>282.5 / value; positive infinity for 0.</summary>
    public static float MpgToL100km(float value) => value == 0f ? float.PositiveInfinity : 282.5f / value;

    public static float MpgToKml(float value) => value * 0.354f;

    /// <summary>100 / value; 0 for 0.</summary>
    public static float L100kmToKml(float value) => value == 0f ? 0f : 100f / value;
}
