/*
 * Turns the list of building plans into scene objects under one "Buildings" group. For each plan,
 * Build has MakeMesh pick a body by style and add the entrance, asks MaterialsOf for the matching
 * materials, then places the result at the ground's height and gives it a box collider. The
 * helpers share no state beyond the mesh builder passed to them, each appending to it in the
 * building's own frame. The sub-mesh constants tie mesh and materials together, so both sides must
 * keep the same order.
 */
namespace RigCity.Content.Town;

/// <summary>
/// Builds each <see cref="BuildingPlan"/> as one drawn object with a static box collider. The mesh is made in the
/// building's own frame (base centre at the origin, front facing +Z) with four sub-meshes: walls, glass, roof and
/// accent (awnings, ledges, doors).
/// </summary>
internal static class BuildingBuilder
{
    /// <summary>
    /// These four values are sub-mesh indices: they must match the order of the array in
    /// MaterialsOf and stay below the count given to TownMeshBuilder in MakeMesh.
    /// </summary>
    private const int Walls = 0;
    private const int Glass = 1;
    private const int Roof = 2;
    private const int Accent = 3;
    private const float FloorHeight = 3.2f;
    /// <summary>
    /// Full thickness of a facade piece. Pieces are centred on the wall plane, so half of it, 0.06
    /// m, stands out and keeps the glass from lying in the same plane as the wall.
    /// </summary>
    private const float Relief = 0.12f;

    public static void Build(Transform town)
    {
        var group = town.SceneObject.CreateChild("Buildings").Transform;
        foreach (var plan in BuildingPlan.All)
        {
            var mesh = MakeMesh(plan);
            var materials = MaterialsOf(plan);
            var baseY = TownLayout.SurfaceHeight(plan.X, plan.Z);
            var building = TownObjects.Drawn(group, plan.Name, mesh, materials, new Vector3(plan.X, baseY, plan.Z), plan.Facing);
            // A house's collider reaches halfway up its roof, since AddHouse puts the ridge at 0.4
            // of the depth above the walls. With height 5 and depth 10 the box ends at 7 and the
            // ridge is at 9.
            var solidHeight = plan.Style == BuildingStyle.House ? plan.Height + (plan.Depth * 0.2f) : plan.Height;
            TownObjects.Box(building, new Vector3(0f, solidHeight * 0.5f, 0f), new Vector3(plan.Width, solidHeight, plan.Depth));
        }
    }

    /// <summary>The materials of the building's four sub-meshes.</summary>
    public static Material[] MaterialsOf(BuildingPlan plan)
    {
        var roof = plan.Style == BuildingStyle.House ? TownPalette.Tiles : TownPalette.Roof;
        return TownPalette.Materials(plan.Wall, TownPalette.Glass, roof, plan.Accent);
    }

    /// <summary>The building's mesh in its own frame: walls, glass, roof and accent sub-meshes.</summary>
    public static Mesh MakeMesh(BuildingPlan plan)
    {
        var mesh = new TownMeshBuilder(4);
        switch (plan.Style)
        {
            case BuildingStyle.Banded:
                mesh.Box(Walls, new Vector3(0f, plan.Height * 0.5f, 0f), new Vector3(plan.Width, plan.Height, plan.Depth));
                AddBands(mesh, plan, inset: 0.6f);
                AddFlatRoof(mesh, plan);
                break;
            case BuildingStyle.Windowed:
                mesh.Box(Walls, new Vector3(0f, plan.Height * 0.5f, 0f), new Vector3(plan.Width, plan.Height, plan.Depth));
                AddWindows(mesh, plan);
                AddFlatRoof(mesh, plan);
                break;
            case BuildingStyle.Rounded:
                // A fifth of the shorter side, capped at 1.8: an 8 by 12 m plan gets 1.6, a 10 by
                // 12 m plan 1.8. The band inset and the roof slab below use it to stay on the flat
                // parts, clear of the curved edges.
                var radius = MathF.Min(1.8f, MathF.Min(plan.Width, plan.Depth) * 0.2f);
                mesh.Append(Walls, MeshFactory.RoundedBox(new Vector3(plan.Width, plan.Height, plan.Depth), radius, 2), new Vector3(0f, plan.Height * 0.5f, 0f));
                AddBands(mesh, plan, inset: radius + 0.4f);
                mesh.Box(Roof, new Vector3(0f, plan.Height + 0.1f, 0f), new Vector3(plan.Width - (2f * radius), 0.2f, plan.Depth - (2f * radius)));
                break;
            // Any style without a case of its own takes the house shape here, but MaterialsOf,
            // Build, AddEntrance and DoorX test for House itself, so a new style has to be
            // considered in each.
            default:
                AddHouse(mesh, plan);
                break;
        }

        AddEntrance(mesh, plan);
        return mesh.Build("Town/Building/" + plan.Name);
    }

    // A glass band round each floor above the ground floor; the ground floor gets a shop window on the front.
    private static void AddBands(TownMeshBuilder mesh, BuildingPlan plan, float inset)
    {
        // The cast drops a part floor: height 10 gives 3 floors and bands centred at 4.7 and 7.9.
        // Below 6.4 m there is no band, only the shop window.
        var floors = (int)(plan.Height / FloorHeight);
        for (var floor = 1; floor < floors; floor++)
        {
            var y = (floor * FloorHeight) + 1.5f;
            AddFacadeStrip(mesh, Glass, plan, y, 1.3f, inset);
        }

        // The shop window runs from the left corner inset to 1 m short of the door's centre, 0.3 m
        // from its edge. At width 12 and inset 0.6 that is -5.1 to 2.6. A very narrow plan would
        // make the width negative; with this inset it must exceed about 2.4 m.
        var (from, to) = ((-plan.Width * 0.5f) + inset + 0.3f, DoorX(plan) - 1f);
        mesh.Box(Glass, new Vector3((from + to) * 0.5f, 1.5f, plan.Depth * 0.5f), new Vector3(to - from, 1.9f, Relief));
    }

    // Strips on all four faces at height y, kept clear of the corners.
    private static void AddFacadeStrip(TownMeshBuilder mesh, int subMesh, BuildingPlan plan, float y, float height, float inset)
    {
        var (halfW, halfD) = (plan.Width * 0.5f, plan.Depth * 0.5f);
        mesh.Box(subMesh, new Vector3(0f, y, halfD), new Vector3(plan.Width - (2f * inset), height, Relief));
        mesh.Box(subMesh, new Vector3(0f, y, -halfD), new Vector3(plan.Width - (2f * inset), height, Relief));
        mesh.Box(subMesh, new Vector3(halfW, y, 0f), new Vector3(Relief, height, plan.Depth - (2f * inset)));
        mesh.Box(subMesh, new Vector3(-halfW, y, 0f), new Vector3(Relief, height, plan.Depth - (2f * inset)));
    }

    // Rows of single windows, two to three metres apart, with a thin ledge under each floor's row.
    private static void AddWindows(TownMeshBuilder mesh, BuildingPlan plan)
    {
        var floors = Math.Max(1, (int)(plan.Height / FloorHeight));
        var (halfW, halfD) = (plan.Width * 0.5f, plan.Depth * 0.5f);
        for (var floor = 0; floor < floors; floor++)
        {
            var y = (floor * FloorHeight) + 1.7f;
            foreach (var along in Spread(plan.Width, 2.6f))
            {
                // On the ground floor the front keeps only windows left of -1.5, leaving room for
                // the door on the right. At width 12 the centres are -3.33, 0 and 3.33, and only
                // the first stays.
                if (floor > 0 || along < -1.5f)
                {
                    mesh.Box(Glass, new Vector3(along, y, halfD), new Vector3(1.3f, 1.5f, Relief));
                }

                mesh.Box(Glass, new Vector3(along, y, -halfD), new Vector3(1.3f, 1.5f, Relief));
            }

            foreach (var along in Spread(plan.Depth, 2.6f))
            {
                mesh.Box(Glass, new Vector3(halfW, y, along), new Vector3(Relief, 1.5f, 1.3f));
                mesh.Box(Glass, new Vector3(-halfW, y, along), new Vector3(Relief, 1.5f, 1.3f));
            }

            if (floor > 0)
            {
                // One box through the whole building makes the ledge on all four faces, standing
                // out 0.08 m, slightly more than the windows.
                mesh.Box(Accent, new Vector3(0f, floor * FloorHeight, 0f), new Vector3(plan.Width + 0.16f, 0.22f, plan.Depth + 0.16f));
            }
        }
    }

    // Evenly spread centres along a face of the given length, at least `spacing` apart and a metre from each end.
    private static IEnumerable<float> Spread(float length, float spacing)
    {
        // Rounding the count down makes the step at least the spacing: length 12 gives 3 centres
        // 3.33 m apart. When not even one spacing fits, the minimum of 1 yields a single centre at
        // 0.
        var count = Math.Max(1, (int)((length - 2f) / spacing));
        var step = (length - 2f) / count;
        for (var i = 0; i < count; i++)
        {
            yield return -((length - 2f) * 0.5f) + (step * (i + 0.5f));
        }
    }

    /// <summary>
    /// The slab rests on the wall tops and overhangs by 0.2 m a side. Buildings over 6 m also get a
    /// smaller box standing on the slab, off centre towards the back. Both lie above the collider,
    /// which ends at the plan's height.
    /// </summary>
    private static void AddFlatRoof(TownMeshBuilder mesh, BuildingPlan plan)
    {
        mesh.Box(Roof, new Vector3(0f, plan.Height + 0.15f, 0f), new Vector3(plan.Width + 0.4f, 0.3f, plan.Depth + 0.4f));
        if (plan.Height > 6f)
        {
            mesh.Box(Roof, new Vector3(plan.Width * 0.18f, plan.Height + 0.9f, -plan.Depth * 0.15f), new Vector3(plan.Width * 0.3f, 1.2f, plan.Depth * 0.3f));
        }
    }

    private static void AddHouse(TownMeshBuilder mesh, BuildingPlan plan)
    {
        var (halfW, halfD, h) = (plan.Width * 0.5f, plan.Depth * 0.5f, plan.Height);
        mesh.Box(Walls, new Vector3(0f, h * 0.5f, 0f), new Vector3(plan.Width, h, plan.Depth));

        // Gable roof with its ridge along the front, overhanging the walls.
        var (overX, overZ) = (halfW + 0.4f, halfD + 0.5f);
        var ridge = h + (plan.Depth * 0.4f);
        // The eaves drop 0.15 m below the wall top because they hang 0.5 m out; the slope still
        // passes above the wall's upper edge.
        var frontEave = new Vector3(0f, h - 0.15f, overZ);
        var backEave = new Vector3(0f, h - 0.15f, -overZ);
        var top = new Vector3(0f, ridge, 0f);
        var x = new Vector3(overX, 0f, 0f);
        // The cross product gives this slope's normal, up and forward. The back slope swaps the
        // operands, as the same order there would point down into the house.
        mesh.Quad(Roof, frontEave - x, top - x, top + x, frontEave + x, Vector3.Cross(Vector3.UnitX, top - frontEave));
        mesh.Quad(Roof, backEave - x, top - x, top + x, backEave + x, Vector3.Cross(top - backEave, Vector3.UnitX));
        var gableX = new Vector3(halfW, 0f, 0f);
        var wallTop = new Vector3(0f, h, 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Fills the wall between the eaves line and the ridge at each end, in the wall colour.
            // The side factor mirrors both the position and the normal, so each gable faces
            // outwards.
            mesh.Triangle(Walls, (side * gableX) + wallTop + new Vector3(0f, 0f, halfD), (side * gableX) + top, (side * gableX) + wallTop - new Vector3(0f, 0f, halfD), side * Vector3.UnitX);
        }

        mesh.Box(Roof, new Vector3(halfW * 0.45f, ridge - 0.2f, -halfD * 0.35f), new Vector3(0.7f, 1.6f, 0.7f));
        foreach (var along in new[] { -halfW * 0.55f, halfW * 0.55f })
        {
            mesh.Box(Glass, new Vector3(along, 2.2f, halfD), new Vector3(1.4f, 1.3f, Relief));
            mesh.Box(Glass, new Vector3(along, 2.2f, -halfD), new Vector3(1.4f, 1.3f, Relief));
        }

        mesh.Box(Glass, new Vector3(halfW, 2.2f, 0f), new Vector3(Relief, 1.3f, 1.4f));
        mesh.Box(Glass, new Vector3(-halfW, 2.2f, 0f), new Vector3(Relief, 1.3f, 1.4f));
    }

    // A door on the front with an awning over it in the accent colour.
    private static void AddEntrance(TownMeshBuilder mesh, BuildingPlan plan)
    {
        var halfD = plan.Depth * 0.5f;
        mesh.Box(Accent, new Vector3(DoorX(plan), 1.1f, halfD), new Vector3(1.4f, 2.2f, Relief * 1.5f));
        // The awning is centred on the front, not on the door, so other styles need a wide one to
        // reach the offset door: at width 12 it covers -4.8 to 4.8 and the door spans 2.9 to 4.3.
        var awningWidth = plan.Style == BuildingStyle.House ? 2.2f : plan.Width * 0.8f;
        mesh.Box(Accent, new Vector3(0f, 2.85f, halfD + 0.55f), new Vector3(awningWidth, 0.12f, 1.2f), MathX.Euler(14f, 0f, 0f));
    }

    /// <summary>
    /// Shared by AddEntrance and AddBands so that the shop window ends before the door. The cut-off
    /// in AddWindows is a fixed number and does not follow a change here.
    /// </summary>
    private static float DoorX(BuildingPlan plan) => plan.Style == BuildingStyle.House ? 0f : plan.Width * 0.3f;
}
