using RigCity.Content.Town;

namespace RigCity.Content.Traffic;

/// <summary>
/// The meshes of the traffic vehicles, each made once per host in the town's low-poly look. A body mesh has its front
/// axle (or front bogie, or nose gear) at the origin, the ground at y = 0 and its nose towards +Z; sub-meshes are
/// paint (0), glass (1), trim (2), headlights (3), tail lights (4) and load (5: a truck's box or tank). Wheels are meshes of their own, so they can
/// turn.
/// </summary>
internal static class TrafficShapes
{
    public const int Paint = 0;
    public const int Glass = 1;
    public const int Trim = 2;
    public const int Headlight = 3;
    public const int Taillight = 4;
    public const int Load = 5;
    public const int SlotCount = 6;

    private static readonly Quaternion AlongZ = MathX.Euler(90f, 0f, 0f);
    private static readonly Quaternion OnSide = MathX.Euler(0f, 0f, 90f);

    public static Mesh Wheel(float radius, float width) => TownPalette.SharedMesh($"Traffic/Wheel{radius:0.00}x{width:0.00}", () =>
    {
        var mesh = new TownMeshBuilder(2);
        mesh.Append(0, MeshFactory.Cylinder(radius, width, 12), Vector3.Zero, OnSide);
        mesh.Append(1, MeshFactory.Cylinder(radius * 0.55f, width + 0.02f, 8), Vector3.Zero, OnSide);
        return mesh.Build("Wheel");
    });

    /// <summary>A saloon: 4.4 m long, nose 1.05 m ahead of the front axle, 2.7 m wheelbase.</summary>
    public static Mesh Sedan => TownPalette.SharedMesh("Traffic/Sedan", () =>
    {
        var mesh = new TownMeshBuilder(SlotCount);
        const float centre = -1.35f;
        mesh.Append(Paint, MeshFactory.RoundedBox(new Vector3(1.8f, 0.62f, 4.4f), 0.2f, 2), new Vector3(0f, 0.62f, centre));
        mesh.Append(Paint, MeshFactory.RoundedBox(new Vector3(1.6f, 0.55f, 2.2f), 0.12f, 2), new Vector3(0f, 1.18f, centre - 0.15f));
        Windows(mesh, 1.2f, centre - 0.15f, 2.2f, 1.6f);
        Lamps(mesh, centre, 4.4f, 0.72f, 1.8f);
        Bumpers(mesh, centre, 4.4f, 1.84f);
        return mesh.Build("Sedan");
    });

    /// <summary>A hatchback: 3.8 m long, nose 0.8 m ahead of the front axle, 2.4 m wheelbase.</summary>
    public static Mesh Hatchback => TownPalette.SharedMesh("Traffic/Hatchback", () =>
    {
        var mesh = new TownMeshBuilder(SlotCount);
        const float centre = -1.1f;
        mesh.Append(Paint, MeshFactory.RoundedBox(new Vector3(1.72f, 0.6f, 3.8f), 0.2f, 2), new Vector3(0f, 0.62f, centre));
        mesh.Append(Paint, MeshFactory.RoundedBox(new Vector3(1.58f, 0.62f, 2.3f), 0.14f, 2), new Vector3(0f, 1.2f, centre - 0.55f));
        Windows(mesh, 1.24f, centre - 0.5f, 2.2f, 1.58f);
        Lamps(mesh, centre, 3.8f, 0.74f, 1.72f);
        Bumpers(mesh, centre, 3.8f, 1.76f);
        return mesh.Build("Hatchback");
    });

    /// <summary>A delivery van: 4.9 m long and tall, nose 0.95 m ahead of the front axle, 3 m wheelbase.</summary>
    public static Mesh Van => TownPalette.SharedMesh("Traffic/Van", () =>
    {
        var mesh = new TownMeshBuilder(SlotCount);
        const float centre = -1.5f;
        mesh.Append(Paint, MeshFactory.RoundedBox(new Vector3(1.9f, 1.75f, 4.9f), 0.18f, 2), new Vector3(0f, 1.22f, centre));
        mesh.Box(Glass, new Vector3(0f, 1.62f, centre + 2.46f), new Vector3(1.6f, 0.62f, 0.04f));
        foreach (var x in new[] { -0.96f, 0.96f })
        {
            mesh.Box(Glass, new Vector3(x, 1.62f, centre + 1.7f), new Vector3(0.04f, 0.55f, 1f));
        }

        mesh.Box(Trim, new Vector3(0f, 0.75f, centre), new Vector3(1.94f, 0.12f, 4.6f));
        Lamps(mesh, centre, 4.9f, 0.8f, 1.9f);
        Bumpers(mesh, centre, 4.9f, 1.94f);
        return mesh.Build("Van");
    });

    /// <summary>A box truck: cab and cargo box, 7.4 m long, nose 1.3 m ahead of the front axle, 4.4 m wheelbase.</summary>
    public static Mesh BoxTruck => TownPalette.SharedMesh("Traffic/BoxTruck", () =>
    {
        var mesh = new TownMeshBuilder(SlotCount);
        Cab(mesh, 0.1f, 2.2f);
        mesh.Box(Trim, new Vector3(0f, 0.62f, -3.1f), new Vector3(1.2f, 0.3f, 6.8f));
        mesh.Append(Load, MeshFactory.RoundedBox(new Vector3(2.4f, 2.5f, 5.1f), 0.06f, 1), new Vector3(0f, 2.2f, -3.55f));
        mesh.Box(Paint, new Vector3(0f, 2.2f, -3.55f), new Vector3(2.42f, 0.5f, 5.12f));
        Tail(mesh, -6.1f, 2.3f);
        return mesh.Build("BoxTruck");
    });

    /// <summary>A tanker: cab and a round tank, 8.2 m long, nose 1.3 m ahead of the front axle, 5 m wheelbase.</summary>
    public static Mesh Tanker => TownPalette.SharedMesh("Traffic/Tanker", () =>
    {
        var mesh = new TownMeshBuilder(SlotCount);
        Cab(mesh, 0.1f, 2.2f);
        mesh.Box(Trim, new Vector3(0f, 0.62f, -3.5f), new Vector3(1.2f, 0.3f, 7.6f));
        mesh.Append(Load, MeshFactory.Cylinder(1.12f, 5.6f, 14), new Vector3(0f, 1.95f, -4.1f), AlongZ);
        foreach (var z in new[] { -2f, -4.1f, -6.2f })
        {
            mesh.Append(Paint, MeshFactory.Cylinder(1.16f, 0.18f, 14), new Vector3(0f, 1.95f, z), AlongZ);
        }

        Tail(mesh, -6.9f, 2.2f);
        return mesh.Build("Tanker");
    });

    /// <summary>One car of a tram: 9 m long, its front bogie 1.8 m behind its nose, bogies 5.4 m apart.</summary>
    public static Mesh TramCar(bool leading) => TownPalette.SharedMesh(leading ? "Traffic/TramFront" : "Traffic/TramBack", () =>
    {
        var mesh = new TownMeshBuilder(SlotCount);
        const float centre = -2.7f;
        mesh.Append(Paint, MeshFactory.RoundedBox(new Vector3(2.4f, 2.5f, 9f), 0.2f, 2), new Vector3(0f, 1.65f, centre));
        mesh.Box(Glass, new Vector3(0f, 2.05f, centre), new Vector3(2.44f, 0.85f, 7.8f));
        mesh.Box(Trim, new Vector3(0f, 0.55f, centre), new Vector3(2.3f, 0.3f, 8.6f));
        foreach (var z in new[] { 0f, -5.4f })
        {
            mesh.Box(Trim, new Vector3(0f, 0.35f, z), new Vector3(1.8f, 0.5f, 2.2f));
        }

        if (leading)
        {
            mesh.Box(Glass, new Vector3(0f, 2.05f, centre + 4.5f), new Vector3(2f, 1f, 0.06f));
            mesh.Box(Trim, new Vector3(0f, 3.05f, centre), new Vector3(0.12f, 0.5f, 1.6f));
            mesh.Box(Trim, new Vector3(0f, 3.35f, centre), new Vector3(1.4f, 0.08f, 0.12f));
            foreach (var x in new[] { -0.8f, 0.8f })
            {
                mesh.Box(Headlight, new Vector3(x, 0.95f, centre + 4.49f), new Vector3(0.3f, 0.16f, 0.04f));
            }
        }
        else
        {
            foreach (var x in new[] { -0.8f, 0.8f })
            {
                mesh.Box(Taillight, new Vector3(x, 0.95f, centre - 4.49f), new Vector3(0.3f, 0.16f, 0.04f));
            }
        }

        return mesh.Build(leading ? "TramFront" : "TramBack");
    });

    /// <summary>A locomotive: 12 m long, its front bogie 2.2 m behind its nose, bogies 7.6 m apart.</summary>
    public static Mesh Locomotive => TownPalette.SharedMesh("Traffic/Locomotive", () =>
    {
        var mesh = new TownMeshBuilder(SlotCount);
        const float centre = -3.8f;
        mesh.Box(Trim, new Vector3(0f, 0.95f, centre), new Vector3(2.8f, 0.3f, 12f));
        mesh.Append(Paint, MeshFactory.RoundedBox(new Vector3(2.6f, 2.4f, 9f), 0.15f, 2), new Vector3(0f, 2.3f, centre - 1.3f));
        mesh.Append(Paint, MeshFactory.RoundedBox(new Vector3(2.8f, 2.9f, 2.6f), 0.15f, 2), new Vector3(0f, 2.55f, centre + 4.6f));
        mesh.Box(Glass, new Vector3(0f, 3.2f, centre + 5.92f), new Vector3(2.2f, 0.9f, 0.06f));
        mesh.Box(Headlight, new Vector3(0f, 1.6f, centre + 5.92f), new Vector3(0.5f, 0.3f, 0.06f));
        Bogies(mesh, 0f, -7.6f);
        return mesh.Build("Locomotive");
    });

    /// <summary>A goods wagon: 11 m long, its front bogie 1.8 m behind its nose, bogies 7.4 m apart.</summary>
    public static Mesh Wagon => TownPalette.SharedMesh("Traffic/Wagon", () =>
    {
        var mesh = new TownMeshBuilder(SlotCount);
        const float centre = -3.7f;
        mesh.Box(Trim, new Vector3(0f, 0.95f, centre), new Vector3(2.8f, 0.3f, 11f));
        mesh.Append(Paint, MeshFactory.RoundedBox(new Vector3(2.8f, 2.6f, 10.6f), 0.08f, 1), new Vector3(0f, 2.4f, centre));
        foreach (var z in new[] { -4.5f, -2.5f, -0.5f, 1.5f, 3.5f })
        {
            mesh.Box(Trim, new Vector3(0f, 2.4f, centre + z), new Vector3(2.84f, 2.4f, 0.12f));
        }

        Bogies(mesh, 0f, -7.4f);
        return mesh.Build("Wagon");
    });

    /// <summary>An airliner on its gear: 32 m long, nose gear at the origin 4 m behind the nose, main gear 13 m behind it.</summary>
    public static Mesh Airliner => TownPalette.SharedMesh("Traffic/Airliner", () =>
    {
        var mesh = new TownMeshBuilder(SlotCount);
        const float centre = -12f;
        mesh.Append(Paint, MeshFactory.Cylinder(1.9f, 26f, 16), new Vector3(0f, 3.2f, centre), AlongZ);
        mesh.Append(Paint, MeshFactory.Cone(1.9f, 3f, 16), new Vector3(0f, 3.2f, centre + 14.5f), AlongZ);
        mesh.Append(Paint, MeshFactory.Cone(1.9f, 4f, 16), new Vector3(0f, 3.6f, centre - 15f), MathX.Euler(-95f, 0f, 0f));
        mesh.Box(Glass, new Vector3(0f, 4.1f, centre + 14.4f), new Vector3(1.5f, 0.4f, 0.9f));
        mesh.Box(Glass, new Vector3(0f, 3.9f, centre), new Vector3(3.85f, 0.3f, 20f));
        mesh.Box(Trim, new Vector3(0f, 2.6f, centre - 1.5f), new Vector3(30f, 0.35f, 4.5f));
        mesh.Box(Trim, new Vector3(0f, 3.9f, centre - 15.5f), new Vector3(11f, 0.25f, 2.5f));
        mesh.Box(Paint, new Vector3(0f, 7.2f, centre - 15.8f), new Vector3(0.3f, 5f, 3f));
        foreach (var x in new[] { -6.5f, 6.5f })
        {
            mesh.Append(Trim, MeshFactory.Cylinder(0.9f, 3.2f, 12), new Vector3(x, 1.8f, centre + 0.5f), AlongZ);
        }

        mesh.Box(Trim, new Vector3(0f, 0.9f, 0f), new Vector3(0.25f, 1.6f, 0.25f));
        foreach (var x in new[] { -2.5f, 2.5f })
        {
            mesh.Box(Trim, new Vector3(x, 1.1f, -13f), new Vector3(0.3f, 2f, 0.3f));
        }

        return mesh.Build("Airliner");
    });

    /// <summary>A baggage tug: 3.2 m long, nose 0.7 m ahead of the front axle, 1.8 m wheelbase.</summary>
    public static Mesh Tug => TownPalette.SharedMesh("Traffic/Tug", () =>
    {
        var mesh = new TownMeshBuilder(SlotCount);
        mesh.Append(Paint, MeshFactory.RoundedBox(new Vector3(1.6f, 0.7f, 3.2f), 0.1f, 1), new Vector3(0f, 0.6f, -0.9f));
        mesh.Box(Trim, new Vector3(0f, 1.35f, -1.3f), new Vector3(1.4f, 0.08f, 1.2f));
        foreach (var x in new[] { -0.65f, 0.65f })
        {
            mesh.Box(Trim, new Vector3(x, 1.1f, -1.3f), new Vector3(0.06f, 0.5f, 0.06f));
        }

        Lamps(mesh, -0.9f, 3.2f, 0.7f, 1.6f);
        return mesh.Build("Tug");
    });

    /// <summary>A fuel bowser: cab and a squat tank, 6 m long, nose 1 m ahead of the front axle, 3.6 m wheelbase.</summary>
    public static Mesh FuelBowser => TownPalette.SharedMesh("Traffic/FuelBowser", () =>
    {
        var mesh = new TownMeshBuilder(SlotCount);
        Cab(mesh, -0.2f, 2f);
        mesh.Box(Trim, new Vector3(0f, 0.6f, -2.4f), new Vector3(1.1f, 0.3f, 5f));
        mesh.Append(Load, MeshFactory.RoundedBox(new Vector3(2.1f, 1.4f, 3.6f), 0.5f, 2), new Vector3(0f, 1.55f, -3.1f));
        Tail(mesh, -4.95f, 2f);
        return mesh.Build("FuelBowser");
    });

    /// <summary>A stairs truck: cab, flatbed and a flight of stairs, 6.4 m long, nose 1 m ahead of the front axle, 3.8 m wheelbase.</summary>
    public static Mesh StairsTruck => TownPalette.SharedMesh("Traffic/StairsTruck", () =>
    {
        var mesh = new TownMeshBuilder(SlotCount);
        Cab(mesh, -0.2f, 2f);
        mesh.Box(Trim, new Vector3(0f, 0.65f, -2.6f), new Vector3(2f, 0.25f, 5f));
        for (var i = 0; i < 9; i++)
        {
            mesh.Box(Paint, new Vector3(0f, 0.95f + (i * 0.36f), -4.9f + (i * 0.36f)), new Vector3(1.2f, 0.1f, 0.42f));
        }

        foreach (var x in new[] { -0.65f, 0.65f })
        {
            mesh.Box(Trim, new Vector3(x, 2.6f, -3.4f), new Vector3(0.06f, 0.08f, 4.4f), MathX.Euler(-45f, 0f, 0f));
        }

        mesh.Box(Paint, new Vector3(0f, 4.1f, -1.8f), new Vector3(1.6f, 0.12f, 1.4f));
        Tail(mesh, -5.3f, 2f);
        return mesh.Build("StairsTruck");
    });

    // The windscreen, the rear window and the side windows of a car cabin.
    private static void Windows(TownMeshBuilder mesh, float y, float z, float length, float width)
    {
        mesh.Box(Glass, new Vector3(0f, y, z + (length * 0.5f) - 0.05f), new Vector3(width - 0.3f, 0.36f, 0.06f));
        mesh.Box(Glass, new Vector3(0f, y, z - (length * 0.5f) + 0.05f), new Vector3(width - 0.3f, 0.34f, 0.06f));
        foreach (var x in new[] { -(width * 0.5f) - 0.01f, (width * 0.5f) + 0.01f })
        {
            mesh.Box(Glass, new Vector3(x, y, z), new Vector3(0.04f, 0.34f, length - 0.4f));
        }
    }

    private static void Lamps(TownMeshBuilder mesh, float centre, float length, float y, float width)
    {
        foreach (var x in new[] { -(width * 0.3f), width * 0.3f })
        {
            mesh.Box(Headlight, new Vector3(x, y, centre + (length * 0.5f) - 0.01f), new Vector3(0.34f, 0.14f, 0.06f));
            mesh.Box(Taillight, new Vector3(x, y + 0.04f, centre - (length * 0.5f) + 0.01f), new Vector3(0.34f, 0.14f, 0.06f));
        }
    }

    private static void Bumpers(TownMeshBuilder mesh, float centre, float length, float width)
    {
        foreach (var z in new[] { centre + (length * 0.5f), centre - (length * 0.5f) })
        {
            mesh.Box(Trim, new Vector3(0f, 0.4f, z), new Vector3(width, 0.16f, 0.12f));
        }
    }

    // A truck cab whose front face is at z = front + 1.2, over the front axle.
    private static void Cab(TownMeshBuilder mesh, float front, float width)
    {
        var centre = front + 0.2f;
        mesh.Append(Paint, MeshFactory.RoundedBox(new Vector3(width, 2f, 2f), 0.15f, 2), new Vector3(0f, 1.55f, centre));
        mesh.Box(Glass, new Vector3(0f, 2.05f, centre + 1.01f), new Vector3(width - 0.3f, 0.7f, 0.04f));
        foreach (var x in new[] { -(width * 0.5f) - 0.01f, (width * 0.5f) + 0.01f })
        {
            mesh.Box(Glass, new Vector3(x, 2.05f, centre + 0.3f), new Vector3(0.04f, 0.6f, 0.9f));
        }

        mesh.Box(Trim, new Vector3(0f, 0.7f, centre + 1.05f), new Vector3(width + 0.04f, 0.3f, 0.14f));
        foreach (var x in new[] { -(width * 0.35f), width * 0.35f })
        {
            mesh.Box(Headlight, new Vector3(x, 0.95f, centre + 1.02f), new Vector3(0.3f, 0.16f, 0.04f));
        }
    }

    private static void Tail(TownMeshBuilder mesh, float z, float width)
    {
        foreach (var x in new[] { -(width * 0.4f), width * 0.4f })
        {
            mesh.Box(Taillight, new Vector3(x, 0.8f, z), new Vector3(0.28f, 0.16f, 0.06f));
        }
    }

    private static void Bogies(TownMeshBuilder mesh, float front, float back)
    {
        foreach (var z in new[] { front, back })
        {
            mesh.Box(Trim, new Vector3(0f, 0.45f, z), new Vector3(2.2f, 0.6f, 2.4f));
        }
    }
}
