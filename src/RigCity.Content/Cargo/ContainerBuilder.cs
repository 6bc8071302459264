using Game.CargoSystem;
using QelKit.UiSystem;
using RigCity.Content.Scenarios;
using RigCity.Content.Town;

namespace RigCity.Content.Cargo;

/// <summary>Where a container stands and what it looks like: its floor size, border height and whether it draws a pad of its own.</summary>
public sealed record ContainerPlan(string Name, Vector3 Position, float Heading, Vector2 Size)
{
    public DropCargoType Drop { get; init; } = DropCargoType.OnlyCenter;

    /// <summary>Height of the solid borders round the floor, which stand only while the crane aims at the container.</summary>
    public float BorderHeight { get; init; } = 0.5f;

    /// <summary>A low pad drawn under the area (bins on the ground); off for truck beds and decks that draw their own floor.</summary>
    public bool Pad { get; init; } = true;

    /// <summary>The kind a sorting bin takes; None for a plain container.</summary>
    public CargoType Sorts { get; init; }

    /// <summary>Height over the floor of the point a snapping step moves dropped items to (their centre); none for the container's own origin.</summary>
    public float? SnapHeight { get; init; }
}

/// <summary>
/// Builds cargo containers and sorting bins: a trigger area on "CargoContainer" over the floor, solid borders that
/// stand while the crane aims, a rising-sparks highlight and a frame marking that grows in when the zone shows.
/// </summary>
internal static class ContainerBuilder
{
    public const float AreaHeight = 0.6f;

    private const float PadHeight = 0.08f;
    private const float BorderThickness = 0.08f;

    private static readonly Color ZoneColour = new(0.25f, 0.95f, 0.45f);

    public static CargoContainer Build(Transform parent, ContainerPlan plan)
    {
        var root = parent.SceneObject.CreateChild(plan.Name);
        root.SetActive(false);
        root.Layer = Layers.NameToLayer(CargoLayers.CargoContainer);
        root.Transform.SetLocalPositionAndRotation(plan.Position, MathX.Euler(0f, plan.Heading, 0f));
        var area = TownObjects.Box(root, new Vector3(0f, AreaHeight * 0.5f, 0f), new Vector3(plan.Size.X, AreaHeight, plan.Size.Y));
        area.isTrigger = true;
        if (plan.Pad)
        {
            // Beside the container, not under it: its floor is not one of the borders the container switches.
            var padSize = new Vector3(plan.Size.X + 0.3f, PadHeight, plan.Size.Y + 0.3f);
            var pad = TownObjects.Drawn(parent, plan.Name + "Pad", MeshFactory.Box(padSize), TownPalette.Materials(CargoPalette.PadGreen), plan.Position + new Vector3(0f, PadHeight * 0.5f, 0f), plan.Heading);
            pad.Layer = Layers.NameToLayer(CargoLayers.HeightDetector);
            TownObjects.Box(pad, Vector3.Zero, padSize);
        }

        AddBorders(root, plan, drawn: plan.Pad);
        var marking = Marking(root, plan.Size);
        CargoContainer container;
        if (plan.Sorts != CargoType.None)
        {
            var bin = root.AddComponent<SortingCargoContainer>();
            bin.availableType = plan.Sorts;
            container = bin;
        }
        else
        {
            container = root.AddComponent<CargoContainer>();
        }

        container.dropCargoType = plan.Drop;
        if (plan.SnapHeight is { } snapHeight)
        {
            container.snapPoint = root.CreateChild("SnapPoint").Transform;
            container.snapPoint.LocalPosition = new Vector3(0f, snapHeight, 0f);
        }

        container.containerArea = area;
        container.visualFX = ZoneTemplates.Beacon(root, ZoneColour);
        var grow = root.AddComponent<SingleTweenAnimation>();
        grow.tweenAnimation = ZoneTemplates.GrowSequence(root, marking);
        container.showAnimation = grow;
        container.showDelay = 0f;
        container.hideDelay = 0.2f;
        root.SetActive(true);
        return container;
    }

    // Four walls round the floor, solid only while the crane carries something toward the container; drawn for bins on
    // the ground (a truck bed or a wagon draws its own sides).
    private static void AddBorders(SceneObject root, ContainerPlan plan, bool drawn)
    {
        var (x, z, h) = (plan.Size.X * 0.5f, plan.Size.Y * 0.5f, plan.BorderHeight);
        foreach (var (centre, size) in new[]
        {
            (new Vector3(-x, h * 0.5f, 0f), new Vector3(BorderThickness, h, plan.Size.Y)),
            (new Vector3(x, h * 0.5f, 0f), new Vector3(BorderThickness, h, plan.Size.Y)),
            (new Vector3(0f, h * 0.5f, -z), new Vector3(plan.Size.X, h, BorderThickness)),
            (new Vector3(0f, h * 0.5f, z), new Vector3(plan.Size.X, h, BorderThickness)),
        })
        {
            var border = drawn
                ? TownObjects.Drawn(root.Transform, "Border", MeshFactory.Box(size), TownPalette.Materials(TownPalette.Wood), centre)
                : root.CreateChild("Border");
            border.Layer = 0;
            border.Transform.LocalPosition = centre;
            TownObjects.Box(border, Vector3.Zero, size);
        }
    }

    private static Transform Marking(SceneObject root, Vector2 size)
    {
        var marking = root.CreateChild("Marking");
        marking.Transform.LocalPosition = new Vector3(0f, PadHeight + 0.02f, 0f);
        var frame = new Material(Shader.UnlitName) { Name = "ContainerFrame", Color = ZoneColour };
        var (x, z) = (size.X * 0.5f, size.Y * 0.5f);
        foreach (var (centre, extent) in new[]
        {
            (new Vector3(-x, 0f, 0f), new Vector3(0.15f, 0.03f, size.Y)),
            (new Vector3(x, 0f, 0f), new Vector3(0.15f, 0.03f, size.Y)),
            (new Vector3(0f, 0f, -z), new Vector3(size.X, 0.03f, 0.15f)),
            (new Vector3(0f, 0f, z), new Vector3(size.X, 0.03f, 0.15f)),
        })
        {
            var side = TownObjects.Drawn(marking.Transform, "Frame", MeshFactory.Box(extent), new[] { frame }, centre);
            side.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        }

        return marking.Transform;
    }
}
