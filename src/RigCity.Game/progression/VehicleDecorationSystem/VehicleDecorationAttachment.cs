namespace VehicleDecorationSystem;

/// <summary>A decoration mounted on the body: a copy of the template goes under a place's root, its paintable parts take the vehicle's paint.</summary>
public class VehicleDecorationAttachment : VehicleDecoration
{
    public VehicleDecorationViewType viewType = VehicleDecorationViewType.AddView;
    public bool isPaintable = true;

    /// <summary>The renderers painted with the vehicle's paint.</summary>
    public List<Renderer?> paintableRenderers = new();

    public VehicleDecorationViewType ViewType => viewType;

    public IReadOnlyList<Renderer?> PaintableRenderers => paintableRenderers;

    /// <summary>The material of the first paintable renderer; none when the list is empty.</summary>
    public Material? GetDefaultPaint() => paintableRenderers.Count > 0 && paintableRenderers[0].IsAlive() ? paintableRenderers[0]!.SharedMaterial : null;
}
