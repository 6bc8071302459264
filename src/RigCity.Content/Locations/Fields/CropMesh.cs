using RigCity.Content.Town;

namespace RigCity.Content.Locations.Fields;

/// <summary>
/// The meshes of a field's plants: each plant two crossed upright blades, narrowing to the tip, drawn from both sides.
/// Plants go into chunks small enough for 16-bit indices.
/// </summary>
internal static class CropMesh
{
    private const int PlantsPerChunk = 6000;

    /// <summary>One plant standing at the origin.</summary>
    public static Mesh Plant(CropLook look)
    {
        var builder = new TownMeshBuilder();
        AddPlant(builder, Vector3.Zero, 0f, 1f, look);
        return builder.Build(look.Name + "Plant");
    }

    /// <summary>The plants at <paramref name="places"/> (x, z, turn in degrees, height factor), in chunks.</summary>
    public static IEnumerable<Mesh> Chunks(CropLook look, IReadOnlyList<(float X, float Z, float Turn, float Scale)> places)
    {
        for (var start = 0; start < places.Count; start += PlantsPerChunk)
        {
            var builder = new TownMeshBuilder();
            var end = Math.Min(places.Count, start + PlantsPerChunk);
            for (var i = start; i < end; i++)
            {
                var (x, z, turn, scale) = places[i];
                AddPlant(builder, new Vector3(x, 0f, z), turn, scale, look);
            }

            yield return builder.Build(look.Name + "Crop" + (start / PlantsPerChunk));
        }
    }

    private static void AddPlant(TownMeshBuilder builder, Vector3 root, float turn, float scale, CropLook look)
    {
        var height = look.Height * scale;
        var half = look.Width * 0.5f;
        var tip = half * 0.35f;
        for (var blade = 0; blade < 2; blade++)
        {
            var radians = (turn + (blade * 90f)) * MathX.Deg2Rad;
            var across = new Vector3(MathF.Cos(radians), 0f, -MathF.Sin(radians));
            var facing = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
            var top = root + new Vector3(0f, height, 0f);
            builder.Quad(0, root - (across * half), top - (across * tip), top + (across * tip), root + (across * half), facing);
        }
    }
}
