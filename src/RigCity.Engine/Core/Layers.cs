namespace RigCity.Engine;

/// <summary>
/// The project's named layers (0–31). Cameras cull by layer, physics filters by layer, and ray queries skip
/// <see cref="NoRays"/> by default.
/// </summary>
public static class Layers
{
    /// <summary>Index of the layer that ray queries skip unless asked for.</summary>
    public const int NoRays = 2;

    /// <summary>Mask of every layer.</summary>
    public const int Everything = ~0;

    private static readonly string[] names = CreateDefaults();

    /// <summary>Index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>Name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] : string.Empty;

    /// <summary>Mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var index = NameToLayer(name);
            if (index >= 0)
            {
                mask |= 1 << index;
            }
        }

        return mask;
    }

    /// <summary>True when the layer's bit is set in the mask.</summary>
    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;

    private static string[] CreateDefaults()
    {
        var table = Enumerable.Repeat(string.Empty, 32).ToArray();
        table[0] = "Default";
        table[1] = "TransparentFX";
        table[NoRays] = "NoRays";
        table[4] = "Water";
        table[5] = "UI";
        table[8] = "CargoItem";
        table[9] = "CargoContainer";
        table[10] = "HeightDetector";
        table[11] = "IgnoreProjector";
        table[12] = "CarCollider";
        table[13] = "Props";
        table[14] = "Dashboard";
        table[15] = "ParkingTrigger";
        table[16] = "Traffic";
        table[17] = "TrafficSignal";
        table[18] = "PalletSlot";
        return table;
    }
}
