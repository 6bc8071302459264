/*
 * Creates one vehicle's own set of materials in the constructor and exposes them read-only to the
 * part builders. Only the paint colour comes from the caller; the other colours are fixed here, so
 * editing one changes every vehicle built with this class.
 */
namespace RigCity.Content.Vehicles;

/// <summary>The materials of one vehicle: its paint and the parts every vehicle shares.</summary>
internal sealed class VehicleMaterials
{
    /// <summary>
    /// The kind prefixes each material name: "Car" gives "CarPaint", "CarTrim" and so on.
    /// </summary>
    public VehicleMaterials(string kind, Color paint)
    {
        Paint = VehicleParts.Paint(kind + "Paint", paint);
        Trim = VehicleParts.Paint(kind + "Trim", new Color(0.18f, 0.19f, 0.22f));
        Glass = VehicleParts.Paint(kind + "Glass", new Color(0.55f, 0.75f, 0.9f));
        Tyre = VehicleParts.Paint(kind + "Tyre", new Color(0.12f, 0.12f, 0.13f));
        Hub = VehicleParts.Paint(kind + "Hub", new Color(0.78f, 0.8f, 0.82f));
        HeadLamp = VehicleParts.Paint(kind + "HeadLamp", new Color(0.72f, 0.72f, 0.66f));
        // Unlit, so the lamp shows its full colour even in darkness.
        StopLamp = VehicleParts.Glow(kind + "StopLamp", new Color(0.85f, 0.08f, 0.06f));
        ReverseLamp = VehicleParts.Glow(kind + "ReverseLamp", new Color(0.95f, 0.95f, 0.95f));
    }

    public Material Paint { get; }

    public Material Trim { get; }

    public Material Glass { get; }

    public Material Tyre { get; }

    public Material Hub { get; }

    public Material HeadLamp { get; }

    public Material StopLamp { get; }

    public Material ReverseLamp { get; }
}
