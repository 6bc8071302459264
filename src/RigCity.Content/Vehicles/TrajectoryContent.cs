using Game.MovementTrajectorySystem;

namespace RigCity.Content.Vehicles;

/// <summary>
/// The trajectory hint's settings: a thin white line template drawn by the fading line shader, shown in the first
/// three levels a player wins.
/// </summary>
public static class TrajectoryContent
{
    /// <summary>The shader that shows a strip from its start point up to its finish point.</summary>
    public const string LineShader = "TrajectoryLine";

    private const int HintLevels = 3;
    private const float LineSpacing = 0.5f;
    private static readonly Color LineColour = new(1f, 1f, 1f, 0.85f);

    /// <summary>Registers the settings (built at their first load) with the running host; call once per host.</summary>
    public static void Register() => Resources.RegisterFactory(MovementTrajectorySettings.FileName, BuildSettings);

    private static MovementTrajectorySettings BuildSettings()
    {
        var material = new Material(LineShader) { Name = "TrajectoryLine", RenderQueue = 3000 };
        return new MovementTrajectorySettings
        {
            Name = MovementTrajectorySettings.FileName,
            lineTemplate = BuildLine(material),
            material = material,
            movementTrajectoryData = new MovementTrajectorySettings.MovementTrajectoryData
            {
                levelCount = HintLevels,
                linesHeight = 0.03f,
                color = LineColour,
            },
        };
    }

    private static TrajectoryLine BuildLine(Material material)
    {
        var root = Templates.CreateRoot("TrajectoryLine");
        var path = root.AddComponent<SplinePath>();
        path.vertexSpacing = LineSpacing;
        var builder = root.AddComponent<PathMeshBuilder>();
        builder.pathCreator = path;
        builder.autoUpdate = false;
        builder.material = material;
        builder.receiveShadow = false;
        builder.castShadow = ShadowCastingMode.Off;
        builder.meshName = "TrajectoryLine";
        var line = root.AddComponent<TrajectoryLine>();
        line.path = path;
        line.meshCreator = builder;
        line.lineWidth = 0.06f;
        return line;
    }
}
