namespace VehicleDecorationSystem;

/// <summary>A paint: the material the body, the wheels and the attachments are painted with.</summary>
public class VehicleDecorationPaint : VehicleDecoration
{
    public Material? paintMaterial;

    public Material? PaintMaterial => paintMaterial;
}
