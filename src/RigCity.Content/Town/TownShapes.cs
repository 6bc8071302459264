/*
 * Makes the town's trees, street furniture, car, barrel and crate out of boxes, cylinders, cones
 * and spheres. Each mesh property hands TownPalette.SharedMesh a key and a factory; the factory
 * gathers parts in a TownMeshBuilder, where the first argument of each part picks its sub-mesh,
 * and Build names the result. Parts are placed by their centres, so one that stands on the ground
 * has a y of half its height. Keys must differ from shape to shape, as they tell the shared meshes
 * apart. The public constants repeat or feed sizes used in the meshes, so a change to one side
 * must reach the other.
 */
namespace RigCity.Content.Town;

/// <summary>
/// The shared meshes of the town's small things, each made once per host, in its own frame: base centre at the
/// origin, front (or arm, or seat) facing +Z.
/// </summary>
internal static class TownShapes
{
    public static Mesh RoundTree => TownPalette.SharedMesh("Town/TreeRound", () =>
    {
        var mesh = new TownMeshBuilder(2);
        mesh.Append(0, MeshFactory.Cylinder(0.16f, 2.4f, 6), new Vector3(0f, 1.2f, 0f));
        // The crown's sphere spans y 1.8 to 4.8 while the trunk ends at 2.4, so the trunk runs 0.6
        // into it and no gap shows; the smaller, off-centre sphere breaks the round outline.
        mesh.Append(1, MeshFactory.Sphere(1.5f, 8, 5), new Vector3(0f, 3.3f, 0f));
        mesh.Append(1, MeshFactory.Sphere(1.05f, 7, 4), new Vector3(0.55f, 4.1f, -0.35f));
        return mesh.Build("TreeRound");
    });

    public static Mesh PineTree => TownPalette.SharedMesh("Town/TreePine", () =>
    {
        var mesh = new TownMeshBuilder(2);
        mesh.Append(0, MeshFactory.Cylinder(0.14f, 1.6f, 6), new Vector3(0f, 0.8f, 0f));
        // The three cones overlap, at y 1.3 to 3.7, 2.6 to 4.6 and 3.8 to 5.4, and the lowest
        // starts below the trunk's top at 1.6. Shortening one without moving its neighbours opens
        // a gap.
        mesh.Append(1, MeshFactory.Cone(1.5f, 2.4f, 8), new Vector3(0f, 2.5f, 0f));
        mesh.Append(1, MeshFactory.Cone(1.15f, 2f, 8), new Vector3(0f, 3.6f, 0f));
        mesh.Append(1, MeshFactory.Cone(0.75f, 1.6f, 8), new Vector3(0f, 4.6f, 0f));
        return mesh.Build("TreePine");
    });

    /// <summary>Pole, arm reaching +Z over the road, and the lamp's glass under the head (sub-mesh 1).</summary>
    public static Mesh StreetLight => TownPalette.SharedMesh("Town/StreetLight", () =>
    {
        var mesh = new TownMeshBuilder(2);
        mesh.Append(0, MeshFactory.Cylinder(0.17f, 0.4f, 8), new Vector3(0f, 0.2f, 0f));
        mesh.Append(0, MeshFactory.Cylinder(0.08f, 5.6f, 8), new Vector3(0f, 2.8f, 0f));
        // The arm is 1.4 long and centred at z 0.7, so it starts on the pole's axis and ends at
        // 1.4, inside the head, which spans z 1.04 to 1.66.
        mesh.Box(0, new Vector3(0f, 5.5f, 0.7f), new Vector3(0.08f, 0.08f, 1.4f));
        mesh.Box(0, new Vector3(0f, 5.48f, LampReach), new Vector3(0.32f, 0.14f, 0.62f));
        // The glass spans y 5.365 to 5.415 and the head's underside is at 5.41, so the two overlap
        // by 0.005 and the rest of the glass hangs clear. LampHeight is a number of its own and
        // does not follow a change made here.
        mesh.Box(1, new Vector3(0f, 5.39f, LampReach), new Vector3(0.26f, 0.05f, 0.52f));
        return mesh.Build("StreetLight");
    });

    /// <summary>How far the lamp head reaches out from the pole, along +Z.</summary>
    public const float LampReach = 1.35f;

    /// <summary>Height of the lamp's glass.</summary>
    public const float LampHeight = 5.3f;

    /// <summary>A park bench facing +Z: wooden slats (sub-mesh 0) on metal legs (sub-mesh 1).</summary>
    public static Mesh Bench => TownPalette.SharedMesh("Town/Bench", () =>
    {
        var mesh = new TownMeshBuilder(2);
        mesh.Box(0, new Vector3(0f, 0.45f, 0.02f), new Vector3(1.7f, 0.07f, 0.46f));
        // The negative pitch leans the top of the backrest towards -Z, away from the sitter.
        mesh.Box(0, new Vector3(0f, 0.78f, -0.24f), new Vector3(1.7f, 0.32f, 0.06f), MathX.Euler(-10f, 0f, 0f));
        foreach (var x in new[] { -0.72f, 0.72f })
        {
            // The leg tops, at 0.42, reach just into the seat, whose underside is at 0.415. The
            // posts in the next call span 0.35 to 0.85 and carry the backrest.
            mesh.Box(1, new Vector3(x, 0.21f, 0f), new Vector3(0.07f, 0.42f, 0.46f));
            mesh.Box(1, new Vector3(x, 0.6f, -0.24f), new Vector3(0.07f, 0.5f, 0.06f));
        }

        return mesh.Build("Bench");
    });

    public static Mesh Bin => TownPalette.SharedMesh("Town/Bin", () =>
    {
        var mesh = new TownMeshBuilder(2);
        mesh.Append(0, MeshFactory.Cylinder(0.25f, 0.8f, 10), new Vector3(0f, 0.4f, 0f));
        // The rim starts at 0.8, where the body ends, and stands out 0.02 all round.
        mesh.Append(1, MeshFactory.Cylinder(0.27f, 0.06f, 10), new Vector3(0f, 0.83f, 0f));
        return mesh.Build("Bin");
    });

    /// <summary>A row of three road barriers, white (sub-mesh 0) with red stripes (sub-mesh 1), across +X.</summary>
    public static Mesh BarrierRow => TownPalette.SharedMesh("Town/BarrierRow", () =>
    {
        var mesh = new TownMeshBuilder(2);
        // Barriers 2.2 wide at a spacing of 2.35 leave gaps of 0.15, and the row spans 6.9 in all.
        foreach (var x in new[] { -2.35f, 0f, 2.35f })
        {
            mesh.Box(0, new Vector3(x, 0.45f, 0f), new Vector3(2.2f, 0.9f, 0.45f));
            foreach (var stripe in new[] { -0.6f, 0f, 0.6f })
            {
                // Stripes are 0.5 deep against the barrier's 0.45, so they stand out 0.025 at
                // front and back; at equal depth the two colours would share a plane and flicker.
                mesh.Box(1, new Vector3(x + stripe, 0.5f, 0f), new Vector3(0.28f, 0.5f, 0.5f));
            }
        }

        return mesh.Build("BarrierRow");
    });

    /// <summary>
    /// A small car, 4.2 m long and 1.8 m wide, nose towards +Z: paint (0), glass (1), tyres (2), headlights (3),
    /// tail lights (4).
    /// </summary>
    public static Mesh Car => TownPalette.SharedMesh("Town/Car", () =>
    {
        // The count must cover the highest sub-mesh index used below, here 4.
        var mesh = new TownMeshBuilder(5);
        mesh.Append(0, MeshFactory.RoundedBox(new Vector3(1.8f, 0.62f, 4.2f), 0.22f, 2), new Vector3(0f, 0.6f, 0f));
        // The cabin starts at y 0.88, just under the body's top at 0.91, and ends at 1.44, within
        // CarSize's height of 1.45.
        mesh.Append(0, MeshFactory.RoundedBox(new Vector3(1.6f, 0.56f, 2.3f), 0.1f, 2), new Vector3(0f, 1.16f, -0.2f));
        // The panes are centred on the cabin's faces (z 0.95 and -1.35, x ±0.8), so half of their
        // 0.06 thickness, 0.03, shows outside the paint.
        mesh.Box(1, new Vector3(0f, 1.18f, 0.95f), new Vector3(1.3f, 0.36f, 0.06f));
        mesh.Box(1, new Vector3(0f, 1.18f, -1.35f), new Vector3(1.3f, 0.34f, 0.06f));
        foreach (var x in new[] { -0.8f, 0.8f })
        {
            mesh.Box(1, new Vector3(x, 1.18f, -0.2f), new Vector3(0.06f, 0.34f, 1.86f));
        }

        var wheel = MeshFactory.Cylinder(0.34f, 0.26f, 12);
        // A cylinder's axis runs along Y; the quarter turn about Z lays it along X, as an axle
        // needs. The centre height equals the radius, 0.34, so the tyres touch the ground.
        var onSide = MathX.Euler(0f, 0f, 90f);
        foreach (var x in new[] { -0.8f, 0.8f })
        {
            foreach (var z in new[] { -1.35f, 1.35f })
            {
                mesh.Append(2, wheel, new Vector3(x, 0.34f, z), onSide);
            }
        }

        foreach (var z in new[] { -2.1f, 2.1f })
        {
            // Bumpers share the tyres' sub-mesh and so their material. They reach z ±2.16, 0.06
            // beyond CarSize at either end.
            mesh.Box(2, new Vector3(0f, 0.4f, z), new Vector3(1.84f, 0.16f, 0.12f));
        }

        foreach (var x in new[] { -0.55f, 0.55f })
        {
            mesh.Box(3, new Vector3(x, 0.7f, 2.09f), new Vector3(0.36f, 0.14f, 0.06f));
            mesh.Box(4, new Vector3(x, 0.74f, -2.09f), new Vector3(0.36f, 0.14f, 0.06f));
        }

        return mesh.Build("Car");
    });

    /// <summary>The car's solid: a box from the ground to its roof.</summary>
    public static readonly Vector3 CarSize = new(1.8f, 1.45f, 4.2f);

    public static Mesh Cone => TownPalette.SharedMesh("Town/Cone", () =>
    {
        var mesh = new TownMeshBuilder(2);
        mesh.Box(0, new Vector3(0f, 0.02f, 0f), new Vector3(0.42f, 0.04f, 0.42f));
        mesh.Append(0, MeshFactory.Cone(0.17f, 0.62f, 10), new Vector3(0f, 0.35f, 0f));
        // At the band's lower edge, y 0.34, the cone's radius is 0.17 * 0.32 / 0.62, about 0.088,
        // so a band of 0.097 stays outside the cone over its whole height.
        mesh.Append(1, MeshFactory.Cylinder(0.097f, 0.08f, 10), new Vector3(0f, 0.38f, 0f));
        return mesh.Build("Cone");
    });

    public static Mesh Barrel => TownPalette.SharedMesh("Town/Barrel", () =>
    {
        var mesh = new TownMeshBuilder(2);
        mesh.Append(0, MeshFactory.Cylinder(BarrelRadius, BarrelHeight, 12), new Vector3(0f, BarrelHeight * 0.5f, 0f));
        foreach (var y in new[] { 0.2f, 0.7f })
        {
            // The hoops stand 0.015 proud of the body, and so of BarrelHull, which leaves them
            // out.
            mesh.Append(1, MeshFactory.Cylinder(BarrelRadius + 0.015f, 0.05f, 12), new Vector3(0f, y, 0f));
        }

        return mesh.Build("Barrel");
    });

    /// <summary>The barrel's solid: a twelve-sided cylinder, used as its convex collider.</summary>
    public static Mesh BarrelHull => TownPalette.SharedMesh("Town/BarrelHull", () =>
    {
        var mesh = new TownMeshBuilder();
        // Radius, height, side count and offset repeat those of Barrel's body, so that the
        // collider fits what is seen; keep the two in step.
        mesh.Append(0, MeshFactory.Cylinder(BarrelRadius, BarrelHeight, 12), new Vector3(0f, BarrelHeight * 0.5f, 0f));
        return mesh.Build("BarrelHull");
    });

    public const float BarrelRadius = 0.3f;

    public const float BarrelHeight = 0.9f;

    public const float CrateSize = 0.8f;

    /// <summary>A wooden crate: boards (0) inside a frame of darker edges (1).</summary>
    public static Mesh Crate => TownPalette.SharedMesh("Town/Crate", () =>
    {
        var mesh = new TownMeshBuilder(2);
        const float half = CrateSize * 0.5f;
        const float edge = 0.09f;
        // The boards are 0.02 smaller than the crate, which sets each face 0.01 behind the frame.
        mesh.Box(0, new Vector3(0f, half, 0f), new Vector3(CrateSize - 0.02f, CrateSize - 0.02f, CrateSize - 0.02f));
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                // Moving an edge in by half its thickness keeps its outer face on the crate's
                // side: 0.4 - 0.045 puts the centre at 0.355 and the face at 0.4.
                mesh.Box(1, new Vector3(x * (half - (edge * 0.5f)), half, z * (half - (edge * 0.5f))), new Vector3(edge, CrateSize, edge));
            }

            foreach (var y in new[] { edge * 0.5f, CrateSize - (edge * 0.5f) })
            {
                mesh.Box(1, new Vector3(x * (half - (edge * 0.5f)), y, 0f), new Vector3(edge, edge, CrateSize));
                // Here x serves as the sign along Z. Over both loops this gives four uprights,
                // four rails along Z and four along X, the twelve edges of a cube.
                mesh.Box(1, new Vector3(0f, y, x * (half - (edge * 0.5f))), new Vector3(CrateSize, edge, edge));
            }
        }

        return mesh.Build("Crate");
    });
}
