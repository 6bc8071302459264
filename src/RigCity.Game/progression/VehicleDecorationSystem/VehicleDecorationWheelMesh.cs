namespace VehicleDecorationSystem;

/// <summary>Replacement wheels: <see cref="VehicleDecorationMesh.mesh"/> for the left wheels and <see cref="rightWheelMesh"/> for the right ones.</summary>
public class VehicleDecorationWheelMesh : VehicleDecorationMesh
{
    public Mesh? rightWheelMesh;

    public Mesh? RightWheelMesh => rightWheelMesh;
}
