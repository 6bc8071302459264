using LoadingSystem;

namespace Game.MovementTrajectorySystem;

/// <summary>The trajectory hint's line template, material and bending figures; the remote configuration can replace the record.</summary>
public class MovementTrajectorySettings : SettingsAssetSingleton<MovementTrajectorySettings>
{
    private const string ColorProperty = "_Color";

    public TrajectoryLine? lineTemplate;
    public MovementTrajectoryData movementTrajectoryData = new();
    public string? dataJson;

    /// <summary>Length of the straight line drawn without steering, in metres.</summary>
    public float straightLength = 20f;

    /// <summary>The largest turning radius drawn, in metres.</summary>
    public float maxLength = 1000f;

    /// <summary>Steering angle in degrees below which the line blends towards straight; also the smallest angle used for the radius.</summary>
    public float minAngle = 2f;

    /// <summary>Factor on the computed radius.</summary>
    public float radiusFixCoeff = 0.85f;

    /// <summary>The lines' material; its "_Color" takes the record's colour when a hint is created.</summary>
    public Material? material;

    public TrajectoryLine? LineTemplate => lineTemplate;

    public MovementTrajectoryData Data => movementTrajectoryData;

    /// <summary>Gives the material the record's colour.</summary>
    public void ApplyColor()
    {
        if (material.IsAlive())
        {
            material!.SetColor(ColorProperty, movementTrajectoryData.color);
        }
    }

    /// <summary>
    /// Replaces the record with the text's (engine JSON kind; absent keys take the record's defaults). A blank text
    /// keeps it; an unreadable one throws and keeps it.
    /// </summary>
    public void DeserializeData(string? json) => LoadingManager.TryProcess<MovementTrajectoryData>(json, data => movementTrajectoryData = data);

    public void DeserializeData() => DeserializeData(dataJson);

    public void SerializeData() => dataJson = EngineJson.ToJson(movementTrajectoryData);

    /// <summary>Which levels show the hint and how its lines look.</summary>
    [Serializable]
    public sealed class MovementTrajectoryData
    {
        /// <summary>The hint shows in levels whose stored index is below this; negative: every level.</summary>
        public int levelCount = -1;

        /// <summary>Lift of the lines above the wheels' contact points, in metres.</summary>
        public float linesHeight;

        /// <summary>Visible length of each line along its path, in metres.</summary>
        public float length = 5f;

        /// <summary>One line per direction from the middle of the axle instead of one per wheel.</summary>
        public bool singleLine;

        /// <summary>With <see cref="singleLine"/>: widen the radius by half the track width.</summary>
        public bool useHalfDelta;

        public bool showForward = true;
        public bool showBackward = true;
        public Color color = new(1f, 1f, 1f, 1f);

        /// <summary>Whether a level at the stored index shows the hint.</summary>
        public bool AppliesTo(int levelIndex) => levelCount < 0 || levelIndex < levelCount;
    }
}
