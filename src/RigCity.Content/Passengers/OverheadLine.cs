using RigCity.Content.Scenarios;
using RigCity.Content.Town;
using RigCity.Content.Vehicles;

namespace RigCity.Content.Passengers;

/// <summary>
/// A trolleybus line over a route: the centre path at wire height along the lane's centre line (the route the bus
/// drives, stops included), its two wires beside it as child paths, drawn as thin rods, and masts on the kerb side
/// whose arms hold the wires; none stands on a road it crosses.
/// </summary>
public static class OverheadLine
{
    public const string CentreName = "OverheadLine";

    /// <summary>Height of the wires above the road: the trolleybus's pole pivots plus two metres.</summary>
    public const float WireHeight = PassengerTemplates.PolePivotHeight + 2f;

    private const float MastSpacing = 18f;
    private const float MastFromLane = 3f;
    private const float WireThickness = 0.04f;

    /// <summary>
    /// The line under <paramref name="parent"/> along <paramref name="route"/> (points on the road at the lane's
    /// centre, in the way the bus drives), with masts on the right of the way (the kerb side). Returns the centre path.
    /// </summary>
    public static SplinePath Build(Transform parent, IReadOnlyList<Vector3> route)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(route);
        var raised = route.Select(point => point + new Vector3(0f, WireHeight, 0f)).ToList();
        var centre = parent.SceneObject.CreateChild(CentreName).AddComponent<SplinePath>();
        centre.vertexSpacing = 0.5f;
        centre.SetPoints(ScenarioPaths.SmoothPoints(raised), false);
        var metal = TownPalette.Materials(TownPalette.Metal);
        foreach (var (name, side) in new[] { ("WireLeft", -1f), ("WireRight", 1f) })
        {
            var wire = centre.SceneObject.CreateChild(name).AddComponent<SplinePath>();
            wire.vertexSpacing = 0.5f;
            wire.SetPoints(ScenarioPaths.SmoothPoints(Offset(raised, side * PassengerTemplates.PoleSpread * 0.5f)), false);
            TownObjects.Drawn(wire.Transform, "WireRod", Rods(wire.Path), metal, Vector3.Zero).GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        }

        Masts(centre, metal);
        return centre;
    }

    // The polyline moved sideways by `by` (right of the way when positive), each point along its corner's bisector.
    private static List<Vector3> Offset(IReadOnlyList<Vector3> points, float by)
    {
        var moved = new List<Vector3>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            var before = points[Math.Max(0, i - 1)];
            var after = points[Math.Min(points.Count - 1, i + 1)];
            var along = Vector3.Normalize((after - before).Flat());
            moved.Add(points[i] + (Right(along) * by));
        }

        return moved;
    }

    // Thin rods between the path's samples, in world space (the wire's object stays at the origin).
    private static Mesh Rods(VertexPath path)
    {
        var mesh = new TownMeshBuilder();
        for (var i = 1; i < path.Count; i++)
        {
            var a = path.GetPoint(i - 1);
            var b = path.GetPoint(i);
            var length = Vector3.Distance(a, b);
            if (length < 1e-3f)
            {
                continue;
            }

            mesh.Box(0, (a + b) * 0.5f, new Vector3(WireThickness, WireThickness, length), MathX.LookRotation(b - a));
        }

        return mesh.Build("OverheadWire");
    }

    // A mast every few metres on the kerb side, its arm reaching over the lane to the wires.
    private static void Masts(SplinePath centre, Material[] metal)
    {
        var path = centre.Path;
        var masts = centre.SceneObject.CreateChild("Masts");
        var count = Math.Max(2, (int)MathF.Ceiling(path.Length / MastSpacing) + 1);
        var pole = MeshFactory.Cylinder(0.12f, WireHeight + 0.6f, 8);
        for (var i = 0; i < count; i++)
        {
            var along = path.Length * i / (count - 1);
            var top = path.GetPointAtDistance(along, EndOfPathMode.Stop);
            var right = Right(path.GetDirectionAtDistance(along, EndOfPathMode.Stop).Flat().Normalized());
            var foot = top - new Vector3(0f, WireHeight, 0f) + (right * MastFromLane);
            foot.Y = TownLayout.SurfaceHeight(foot.X, foot.Z);
            if (foot.Y < TownMap.KerbHeight * 0.5f)
            {
                // Its foot would stand in a crossing road's way.
                continue;
            }

            var mast = TownObjects.Drawn(masts.Transform, "Mast", pole, metal, foot + new Vector3(0f, (WireHeight + 0.6f) * 0.5f, 0f));
            TownObjects.Box(mast, Vector3.Zero, new Vector3(0.3f, WireHeight + 0.6f, 0.3f));
            var reach = MastFromLane + (PassengerTemplates.PoleSpread * 0.5f) + 0.2f;
            var arm = TownObjects.Drawn(masts.Transform, "MastArm", MeshFactory.Box(new Vector3(reach, 0.08f, 0.08f)), metal, Vector3.Zero);
            arm.Transform.Position = top + (right * (MastFromLane - (reach * 0.5f))) + new Vector3(0f, 0.1f, 0f);
            arm.Transform.Rotation = MathX.LookRotation(Vector3.Cross(Vector3.UnitY, right));
        }
    }

    private static Vector3 Right(Vector3 along) => new(along.Z, 0f, -along.X);
}
