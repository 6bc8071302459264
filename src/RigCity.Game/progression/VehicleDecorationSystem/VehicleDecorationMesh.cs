namespace VehicleDecorationSystem;

/// <summary>A decoration that gives a place's mesh filter a new mesh (a cabin, a radiator).</summary>
public class VehicleDecorationMesh : VehicleDecoration
{
    public Mesh? mesh;

    public Mesh? Mesh => mesh;
}
