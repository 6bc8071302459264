using Game.Scenario;
using MTweens;

namespace RigCity.Content.Scenarios;

/// <summary>Builds the road-strip path hint of a step for level content.</summary>
public static class ScenarioPaths
{
    /// <summary>Colour property the fade drives.</summary>
    public const string ColourProperty = "_Color";

    private const float FadeSeconds = 0.6f;
    private static readonly Color StripColour = new(0.25f, 0.8f, 1f);

    /// <summary>
    /// A path hint under <paramref name="parent"/>: a strip 2 × <paramref name="halfWidth"/> wide along a smooth curve
    /// through <paramref name="anchors"/> (in the hint's local space, which starts at the parent's origin), a
    /// see-through material and a fade from clear to 55 % opacity. At least two anchors are needed.
    /// </summary>
    public static ScenarioPath Create(SceneObject parent, string name, IReadOnlyList<Vector3> anchors, float halfWidth = 1.1f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(anchors);
        if (anchors.Count < 2)
        {
            throw new ArgumentException("A path hint needs at least two anchors.", nameof(anchors));
        }

        var hint = parent.CreateChild(name);
        var spline = hint.AddComponent<SplinePath>();
        spline.vertexSpacing = 0.5f;
        spline.SetPoints(SmoothPoints(anchors), false);
        var builder = hint.AddComponent<PathMeshBuilder>();
        builder.pathCreator = spline;
        builder.width = halfWidth;
        builder.autoUpdate = false;
        builder.receiveShadow = false;
        builder.castShadow = ShadowCastingMode.Off;
        builder.meshName = name;

        var fade = hint.AddComponent<MTweenShaderColor>();
        fade.propertyName = ColourProperty;
        fade.startColor = new Color(StripColour.r, StripColour.g, StripColour.b, 0f);
        fade.endColor = new Color(StripColour.r, StripColour.g, StripColour.b, 0.55f);
        fade.duration = FadeSeconds;
        fade.easingMethod = EasingMethod.EaseInOut;
        fade.easingType = EasingType.Quadratic;

        var path = hint.AddComponent<ScenarioPath>();
        path.meshCreator = builder;
        path.pathAnimation = fade;
        path.pathMaterial = new Material(Shader.TransparentName) { Name = "ScenarioPath", Color = fade.endColor };
        return path;
    }

    // Anchor, control, control, anchor...: controls a sixth of the neighbours' chord away, so the curve passes every anchor smoothly.
    internal static List<Vector3> SmoothPoints(IReadOnlyList<Vector3> anchors)
    {
        var points = new List<Vector3> { anchors[0] };
        for (var i = 0; i < anchors.Count - 1; i++)
        {
            var before = anchors[Math.Max(0, i - 1)];
            var start = anchors[i];
            var end = anchors[i + 1];
            var after = anchors[Math.Min(anchors.Count - 1, i + 2)];
            points.Add(start + ((end - before) / 6f));
            points.Add(end - ((after - start) / 6f));
            points.Add(end);
        }

        return points;
    }
}
