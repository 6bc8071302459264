namespace RigCity.Game.Tests.Vehicles.Dashboard;

/// <summary>Compares two-component vectors component by component within a tolerance.</summary>
internal sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 x, Vector2 y) => MathF.Abs(x.X - y.X) <= tolerance && MathF.Abs(x.Y - y.Y) <= tolerance;

    public int GetHashCode(Vector2 obj) => 0;
}
