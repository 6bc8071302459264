using RigCity.Content.Dashboards;
using static RigCity.Content.Dashboards.DashboardParts;

namespace RigCity.Content.Decorations;

/// <summary>
/// The low-poly models of the dashboard decorations, each built under its template's root: steering-wheel covers in
/// the wheel's plane, shifter knobs round the knob's centre, flags and board items standing on the board, stickers
/// facing the driver and hanging things below their hook.
/// </summary>
internal static class DecorationModels
{
    private const float WheelRadius = 0.42f;

    /// <summary>A rim cover over the stock rim in alternating colours, with a hub cap in front of the hub.</summary>
    public static Action<SceneObject> WheelCover(Color hub, params Color[] rim) => root =>
    {
        const int segments = 28;
        var bar = MeshFactory.Box(new Vector3(2f * MathF.PI * WheelRadius / segments * 1.1f, 0.1f, 0.1f));
        var materials = rim.Select(colour => Paint(colour)).ToArray();
        for (var i = 0; i < segments; i++)
        {
            var angle = 360f * i / segments;
            var radians = angle * MathX.Deg2Rad;
            var position = new Vector3(MathF.Sin(radians) * WheelRadius, MathF.Cos(radians) * WheelRadius, 0f);
            Part(root, "Cover" + i, bar, materials[i % materials.Length], position, new Vector3(0f, 0f, -angle));
        }

        Part(root, "HubCap", MeshFactory.Cylinder(0.11f, 0.04f, 20), Paint(hub), new Vector3(0f, 0f, 0.08f), new Vector3(90f, 0f, 0f));
    };

    /// <summary>A shifter knob: a ball, a cylinder or a capsule, with an optional band.</summary>
    public static Action<SceneObject> Knob(Mesh shape, Color body, Color? band = null) => root =>
    {
        Part(root, "Knob", shape, Paint(body), Vector3.Zero);
        if (band is { } bandColour)
        {
            Part(root, "Band", MeshFactory.Cylinder(0.085f, 0.025f, 16), Paint(bandColour), new Vector3(0f, -0.03f, 0f));
        }
    };

    /// <summary>A flag on a short pole standing on the board.</summary>
    public static Action<SceneObject> Flag(Texture2D cloth) => root =>
    {
        Part(root, "Foot", MeshFactory.Cylinder(0.05f, 0.02f, 12), Paint(Chrome), new Vector3(0f, 0.01f, 0f));
        Part(root, "Pole", MeshFactory.Cylinder(0.008f, 0.32f, 8), Paint(Chrome), new Vector3(0f, 0.16f, 0f));
        Part(root, "Cloth", MeshFactory.Plane(0.22f, 0.14f), Textured(cloth), new Vector3(0.115f, 0.25f, 0f), new Vector3(-90f, 0f, 0f));
    };

    /// <summary>A flat sticker facing the driver.</summary>
    public static Action<SceneObject> Sticker(Texture2D face) => root =>
        Part(root, "Sticker", MeshFactory.Plane(0.2f, 0.2f), Textured(face, transparent: true), Vector3.Zero, new Vector3(-90f, 0f, 0f));

    /// <summary>A cup with a handle.</summary>
    public static void CoffeeCup(SceneObject root)
    {
        Part(root, "Cup", MeshFactory.Cylinder(0.06f, 0.14f, 14), Paint(Color.white), new Vector3(0f, 0.07f, 0f));
        Part(root, "Coffee", MeshFactory.Cylinder(0.052f, 0.01f, 14), Paint(new Color(0.35f, 0.2f, 0.1f)), new Vector3(0f, 0.136f, 0f));
        Part(root, "Handle", MeshFactory.Box(new Vector3(0.03f, 0.07f, 0.018f)), Paint(Color.white), new Vector3(0.075f, 0.075f, 0f));
    }

    /// <summary>A round animal: a body and a head with two ears, a snout or a muzzle in a second colour.</summary>
    public static Action<SceneObject> Animal(Color body, Color detail, bool snout = false) => root =>
    {
        Part(root, "Body", MeshFactory.Sphere(0.08f, 10, 6), Paint(body), new Vector3(0f, 0.08f, 0f));
        Part(root, "Head", MeshFactory.Sphere(0.065f, 10, 6), Paint(body), new Vector3(0f, 0.2f, -0.01f));
        foreach (var side in new[] { -1f, 1f })
        {
            Part(root, "Ear", MeshFactory.Sphere(0.025f, 8, 4), Paint(detail), new Vector3(side * 0.045f, 0.26f, 0f));
            Part(root, "Eye", MeshFactory.Sphere(0.012f, 6, 3), Paint(Rubber), new Vector3(side * 0.025f, 0.215f, -0.06f));
        }

        var nose = snout ? MeshFactory.Cylinder(0.025f, 0.03f, 10) : MeshFactory.Sphere(0.018f, 6, 3);
        Part(root, "Nose", nose, Paint(detail), new Vector3(0f, 0.19f, -0.07f), snout ? new Vector3(90f, 0f, 0f) : default);
    };

    /// <summary>A beckoning cat: a white body with a raised paw and a red collar.</summary>
    public static void LuckyCat(SceneObject root)
    {
        Animal(Color.white, new Color(0.95f, 0.3f, 0.3f))(root);
        Part(root, "Paw", MeshFactory.Capsule(0.02f, 0.09f, 8, 2), Paint(Color.white), new Vector3(0.08f, 0.17f, -0.02f), new Vector3(0f, 0f, -20f));
        Part(root, "Collar", MeshFactory.Cylinder(0.06f, 0.015f, 14), Paint(new Color(0.9f, 0.15f, 0.15f)), new Vector3(0f, 0.145f, 0f));
    }

    /// <summary>A burger on a plate.</summary>
    public static void BurgerOnPlate(SceneObject root)
    {
        Part(root, "Plate", MeshFactory.Cylinder(0.11f, 0.012f, 18), Paint(Color.white), new Vector3(0f, 0.006f, 0f));
        Part(root, "BunLow", MeshFactory.Cylinder(0.07f, 0.03f, 14), Paint(new Color(0.85f, 0.6f, 0.3f)), new Vector3(0f, 0.03f, 0f));
        Part(root, "Patty", MeshFactory.Cylinder(0.075f, 0.022f, 14), Paint(new Color(0.4f, 0.22f, 0.12f)), new Vector3(0f, 0.055f, 0f));
        Part(root, "Lettuce", MeshFactory.Cylinder(0.078f, 0.01f, 14), Paint(new Color(0.4f, 0.8f, 0.3f)), new Vector3(0f, 0.07f, 0f));
        Part(root, "BunTop", MeshFactory.Sphere(0.072f, 12, 5), Paint(new Color(0.9f, 0.62f, 0.3f)), new Vector3(0f, 0.085f, 0f));
    }

    /// <summary>A cactus in a pot.</summary>
    public static void Cacti(SceneObject root)
    {
        Part(root, "Pot", MeshFactory.Cylinder(0.06f, 0.07f, 12), Paint(new Color(0.8f, 0.45f, 0.3f)), new Vector3(0f, 0.035f, 0f));
        var green = Paint(new Color(0.25f, 0.62f, 0.3f));
        Part(root, "Stem", MeshFactory.Capsule(0.035f, 0.2f, 10, 3), green, new Vector3(0f, 0.16f, 0f));
        Part(root, "Arm", MeshFactory.Capsule(0.022f, 0.09f, 8, 2), green, new Vector3(0.05f, 0.17f, 0f), new Vector3(0f, 0f, -35f));
    }

    /// <summary>A toadstool: a red cap with white spots on a white stem.</summary>
    public static void Amanita(SceneObject root)
    {
        Part(root, "Stem", MeshFactory.Cylinder(0.025f, 0.12f, 10), Paint(new Color(0.96f, 0.94f, 0.86f)), new Vector3(0f, 0.06f, 0f));
        Part(root, "Cap", MeshFactory.Cone(0.085f, 0.07f, 16), Paint(new Color(0.88f, 0.15f, 0.12f)), new Vector3(0f, 0.12f, 0f));
        foreach (var (x, z) in new[] { (0.03f, -0.03f), (-0.035f, -0.02f), (0f, 0.04f) })
        {
            Part(root, "Spot", MeshFactory.Sphere(0.012f, 6, 3), Paint(Color.white), new Vector3(x, 0.15f, z));
        }
    }

    /// <summary>A yellow rubber duck with a hat in its job's colour.</summary>
    public static Action<SceneObject> Duck(Color hat) => root =>
    {
        var yellow = Paint(new Color(1f, 0.85f, 0.15f));
        Part(root, "Body", MeshFactory.Sphere(0.08f, 12, 6), yellow, new Vector3(0f, 0.07f, 0.02f));
        Part(root, "Head", MeshFactory.Sphere(0.055f, 10, 6), yellow, new Vector3(0f, 0.16f, -0.03f));
        Part(root, "Beak", MeshFactory.Cone(0.025f, 0.05f, 8), Paint(new Color(1f, 0.5f, 0.1f)), new Vector3(0f, 0.15f, -0.09f), new Vector3(-90f, 0f, 0f));
        Part(root, "Hat", MeshFactory.Cylinder(0.05f, 0.035f, 12), Paint(hat), new Vector3(0f, 0.21f, -0.03f));
    };

    /// <summary>A fir tree of stacked cones with a star on top.</summary>
    public static void ChristmasTree(SceneObject root)
    {
        Part(root, "Trunk", MeshFactory.Cylinder(0.02f, 0.04f, 8), Paint(new Color(0.45f, 0.28f, 0.15f)), new Vector3(0f, 0.02f, 0f));
        var green = Paint(new Color(0.15f, 0.55f, 0.25f));
        for (var i = 0; i < 3; i++)
        {
            Part(root, "Crown" + i, MeshFactory.Cone(0.09f - (i * 0.022f), 0.1f, 12), green, new Vector3(0f, 0.04f + (i * 0.06f), 0f));
        }

        Part(root, "Star", MeshFactory.Sphere(0.018f, 6, 3), Glow(Signal), new Vector3(0f, 0.24f, 0f));
    }

    /// <summary>A ball in coloured segments, standing on a little ring.</summary>
    public static Action<SceneObject> Ball(params Color[] colours) => root =>
    {
        Part(root, "Stand", MeshFactory.Cylinder(0.04f, 0.015f, 12), Paint(BoardTop), new Vector3(0f, 0.008f, 0f));
        for (var i = 0; i < colours.Length; i++)
        {
            var angle = 360f * i / colours.Length;
            Part(root, "Segment" + i, MeshFactory.Sphere(0.08f, 8, 6), Paint(colours[i]), new Vector3(0f, 0.09f, 0f), new Vector3(0f, angle, i * 9f));
        }
    };

    /// <summary>A toy motorbike: two wheels, a frame in its colour and handlebars.</summary>
    public static Action<SceneObject> Motorcycle(Color frame) => root =>
    {
        foreach (var z in new[] { -0.08f, 0.08f })
        {
            Part(root, "Wheel", MeshFactory.Cylinder(0.04f, 0.02f, 14), Paint(Rubber), new Vector3(0f, 0.04f, z), new Vector3(0f, 0f, 90f));
        }

        Part(root, "Frame", MeshFactory.RoundedBox(new Vector3(0.04f, 0.05f, 0.16f), 0.015f, 2), Paint(frame), new Vector3(0f, 0.08f, 0f));
        Part(root, "Seat", MeshFactory.Box(new Vector3(0.035f, 0.015f, 0.06f)), Paint(Rubber), new Vector3(0f, 0.11f, 0.03f));
        Part(root, "Bars", MeshFactory.Box(new Vector3(0.09f, 0.01f, 0.01f)), Paint(Chrome), new Vector3(0f, 0.13f, -0.06f));
    };

    /// <summary>A black tricorne with a white skull dot.</summary>
    public static void PirateHat(SceneObject root)
    {
        var black = Paint(new Color(0.08f, 0.08f, 0.1f));
        Part(root, "Brim", MeshFactory.Cylinder(0.1f, 0.02f, 3), black, new Vector3(0f, 0.01f, 0f), new Vector3(0f, 30f, 0f));
        Part(root, "Crown", MeshFactory.Sphere(0.065f, 10, 5), black, new Vector3(0f, 0.04f, 0f));
        Part(root, "Skull", MeshFactory.Sphere(0.018f, 6, 3), Paint(Color.white), new Vector3(0f, 0.06f, -0.06f));
    }

    /// <summary>A cord below the hook ending in <paramref name="charm"/>, which hangs at the cord's end.</summary>
    public static Action<SceneObject> Hanging(float cord, Action<SceneObject> charm) => root =>
    {
        Part(root, "Cord", MeshFactory.Cylinder(0.004f, cord, 6), Paint(Rubber), new Vector3(0f, -cord / 2f, 0f));
        var end = Pivot(root, "Charm", new Vector3(0f, -cord, 0f));
        charm(end);
    };

    /// <summary>Two fluffy dice side by side.</summary>
    public static Action<SceneObject> Dice(Texture2D face) => end =>
    {
        var material = Textured(face);
        Part(end, "DieLeft", MeshFactory.Box(new Vector3(0.08f)), material, new Vector3(-0.05f, -0.05f, 0f), new Vector3(10f, 20f, 8f));
        Part(end, "DieRight", MeshFactory.Box(new Vector3(0.08f)), material, new Vector3(0.05f, -0.07f, 0f), new Vector3(-12f, -25f, -6f));
    };

    /// <summary>A string of beads ending in a tassel.</summary>
    public static void Beads(SceneObject end)
    {
        var colours = new[] { new Color(0.9f, 0.2f, 0.3f), new Color(0.95f, 0.8f, 0.2f), new Color(0.2f, 0.6f, 0.9f) };
        for (var i = 0; i < 6; i++)
        {
            Part(end, "Bead" + i, MeshFactory.Sphere(0.018f, 6, 3), Paint(colours[i % colours.Length]), new Vector3(0f, -0.03f * i, 0f));
        }

        Part(end, "Tassel", MeshFactory.Cone(0.03f, 0.07f, 8), Paint(colours[0]), new Vector3(0f, -0.23f, 0f), new Vector3(180f, 0f, 0f));
    }

    /// <summary>A flat air-freshener tree.</summary>
    public static Action<SceneObject> FreshenerTree(Color colour) => end =>
    {
        var material = Paint(colour);
        for (var i = 0; i < 3; i++)
        {
            Part(end, "Tier" + i, MeshFactory.Box(new Vector3(0.13f - (i * 0.03f), 0.05f, 0.006f)), material, new Vector3(0f, -0.14f + (i * 0.045f), 0f));
        }

        Part(end, "Stem", MeshFactory.Box(new Vector3(0.025f, 0.04f, 0.006f)), material, new Vector3(0f, -0.18f, 0f));
    };

    /// <summary>A round charm: a ball (lantern, snowman body, bauble) with a cap.</summary>
    public static Action<SceneObject> Charm(Color body, Color cap, float radius = 0.06f) => end =>
    {
        Part(end, "Cap", MeshFactory.Cylinder(0.025f, 0.025f, 10), Paint(cap), new Vector3(0f, -0.012f, 0f));
        Part(end, "Body", MeshFactory.Sphere(radius, 12, 6), Glow(body), new Vector3(0f, -0.02f - radius, 0f));
    };

    /// <summary>A snowman: two snowballs, a carrot nose and a black hat.</summary>
    public static void Snowman(SceneObject end)
    {
        Part(end, "Hat", MeshFactory.Cylinder(0.03f, 0.04f, 10), Paint(Rubber), new Vector3(0f, -0.02f, 0f));
        Part(end, "Head", MeshFactory.Sphere(0.04f, 10, 5), Paint(Color.white), new Vector3(0f, -0.07f, 0f));
        Part(end, "Nose", MeshFactory.Cone(0.01f, 0.04f, 6), Paint(new Color(1f, 0.5f, 0.1f)), new Vector3(0f, -0.07f, -0.05f), new Vector3(-90f, 0f, 0f));
        Part(end, "Body", MeshFactory.Sphere(0.06f, 10, 5), Paint(Color.white), new Vector3(0f, -0.16f, 0f));
    }

    private static Material Textured(Texture2D texture, bool transparent = false) =>
        new(transparent ? Shader.TransparentName : Shader.LitName) { MainTexture = texture, Color = Color.white };
}
