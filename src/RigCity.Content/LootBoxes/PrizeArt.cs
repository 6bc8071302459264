using MTweens;
using QelKit.UiSystem;
using RigCity.Content.Dashboards;
using RigCity.Content.Screens;
using Ui;

namespace RigCity.Content.LootBoxes;

/// <summary>
/// The look shared by the loot box, the capsule machine and their prizes: models built from primitives in interface
/// units (they stand in front of the interface camera, on the interface layer), flat bright colours, labels on small
/// world canvases drawn by that camera, and the tweens of their animations.
/// </summary>
internal static class PrizeArt
{
    public static readonly Color Gold = new(1f, 0.78f, 0.15f);
    public static readonly Color GoldShade = new(0.82f, 0.5f, 0.08f);
    public static readonly Color Violet = new(0.58f, 0.34f, 0.95f);
    public static readonly Color VioletShade = new(0.36f, 0.2f, 0.66f);
    public static readonly Color Teal = new(0.3f, 0.85f, 0.9f);
    public static readonly Color Red = new(0.92f, 0.26f, 0.3f);
    public static readonly Color Wood = new(0.62f, 0.38f, 0.2f);
    public static readonly Color WoodDark = new(0.42f, 0.24f, 0.12f);
    public static readonly Color Glass = new(0.75f, 0.9f, 1f, 0.35f);
    public static readonly Color Panel = new(0.16f, 0.13f, 0.28f, 0.92f);

    private static readonly Dictionary<Color, Material> Paints = new();

    public static int Layer => Layers.NameToLayer("UI");

    /// <summary>One shared flat (unlit) material per colour: lit ones wash out to cream in the interface camera's view.</summary>
    public static Material Paint(Color colour)
    {
        if (!Paints.TryGetValue(colour, out var material) || !material.IsAlive())
        {
            material = DashboardParts.Glow(colour);
            Paints[colour] = material;
        }

        return material;
    }

    /// <summary>A see-through material of the colour (its alpha is the opacity).</summary>
    public static Material SeeThrough(Color colour) => new(Shader.TransparentName) { Color = colour };

    /// <summary>A drawn part on the interface layer, sized by its local scale.</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Color colour, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = DashboardParts.Part(parent, name, mesh, Paint(colour), position, euler);
        part.Transform.LocalScale = scale;
        part.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        return part;
    }

    /// <summary>An empty placement.</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 position, Vector3 euler = default) =>
        DashboardParts.Pivot(parent, name, position, euler);

    /// <summary>Puts the object and everything under it on the interface layer.</summary>
    public static void OnInterfaceLayer(SceneObject root)
    {
        root.Layer = Layer;
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            OnInterfaceLayer(root.Transform.GetChild(i).SceneObject);
        }
    }

    /// <summary>A world canvas of the given size facing the interface camera, drawn by it.</summary>
    public static RectTransform WorldCanvas(SceneObject parent, string name, Vector3 position, Vector2 size, bool receivesPointers = false)
    {
        var rect = parent.CreateRect(name, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        var holder = rect.SceneObject;
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        if (receivesPointers)
        {
            holder.AddComponent<GraphicRaycaster>();
        }

        holder.AddComponent<InterfaceCameraCanvas>().canvas = canvas;
        rect.LocalPosition = position;
        return rect;
    }

    /// <summary>A label on a world canvas.</summary>
    public static Text Label(RectTransform canvas, string name, string value, int fontSize, Vector2 position, Vector2 size, Color colour)
    {
        var label = Scenes.InterfaceBuilder.Label(canvas, name, value, fontSize, position, size, colour);
        label.OutlineWidth = 4f;
        return label;
    }

    /// <summary>A view on a world canvas with a rounded backdrop and a label, popping in and out.</summary>
    public static (View View, Text Label) Badge(RectTransform canvas, string name, Vector2 position, Vector2 size, Color colour, int fontSize)
    {
        var rect = Scenes.InterfaceBuilder.Rect(canvas, name, new Vector2(0.5f), new Vector2(0.5f), position, size);
        rect.SceneObject.AddComponent<Image>().Color = colour;
        var view = rect.SceneObject.AddComponent<View>();
        var label = Label(rect, "Label", string.Empty, fontSize, Vector2.Zero, size, Color.white);
        ScreenTweens.PopIn(view);
        return (view, label);
    }

    /// <summary>A scale tween of a model part.</summary>
    public static MTweenScale Scale(SceneObject holder, Transform target, Vector3 from, Vector3 to, float seconds, Curve? curve = null)
    {
        var tween = holder.AddComponent<MTweenScale>();
        tween.target = target;
        tween.startScale = from;
        tween.endScale = to;
        tween.duration = seconds;
        Ease(tween, curve);
        return tween;
    }

    /// <summary>A local rotation tween of a model part, in Euler degrees.</summary>
    public static MTweenRotation Turn(SceneObject holder, Transform target, Vector3 from, Vector3 to, float seconds, Curve? curve = null)
    {
        var tween = holder.AddComponent<MTweenRotation>();
        tween.target = target;
        tween.startRotation = from;
        tween.endRotation = to;
        tween.duration = seconds;
        Ease(tween, curve);
        return tween;
    }

    /// <summary>A local position tween of a model part.</summary>
    public static MTweenPosition Move(SceneObject holder, Transform target, Vector3 from, Vector3 to, float seconds, Curve? curve = null)
    {
        var tween = holder.AddComponent<MTweenPosition>();
        tween.target = target;
        tween.startPosition = from;
        tween.endPosition = to;
        tween.duration = seconds;
        Ease(tween, curve);
        return tween;
    }

    /// <summary>A sequence of tweens on the holder, as long as its last tween.</summary>
    public static MTweenAnimation Sequence(SceneObject holder, params (MTween Tween, float Delay)[] entries) => ScreenTweens.Sequence(holder, entries);

    /// <summary>A straight ease-in-out from 0 to 1, the shape of the coin and capsule flights.</summary>
    public static Curve Flight() => Curve.FromKeys(new CurveKey(0f, 0f, 0f, 0f), new CurveKey(1f, 1f, 0f, 0f));

    private static void Ease(MTween tween, Curve? curve)
    {
        if (curve is null)
        {
            tween.easingMethod = EasingMethod.EaseInOut;
            tween.easingType = EasingType.Quadratic;
            return;
        }

        tween.easingMethod = EasingMethod.Curve;
        tween.currentCurve = curve;
    }
}
