namespace VehicleDecorationSystem;

/// <summary>The root component of a vehicle decoration template: which decoration it is.</summary>
public class VehicleDecoration : Behaviour
{
    public VehicleDecorationType type;

    public VehicleDecorationType Type => type;
}
