using CharacterSystem;
using MTweens;
using RigCity.Content.Traffic;

namespace RigCity.Content.Characters;

/// <summary>
/// Registers the person figures: one character template per <see cref="CharacterType"/> (listed by the character
/// manager), a pedestrian template per type (figure, walk, obstacle check, ragdoll and fade), and the passenger puffs.
/// </summary>
public static class CharacterContent
{
    /// <summary>The game shader figures fade out with: lit, blended, see-through by its "_Fade".</summary>
    public const string FadeShaderName = "Characters/Transparent";

    /// <summary>The float the fade-out drives: 0 opaque, 1 gone.</summary>
    public const string FadeProperty = "_Fade";

    /// <summary>Seconds a pedestrian takes to fade out.</summary>
    public const float FadeSeconds = 1.2f;

    /// <summary>What a pedestrian's obstacle check sees: solid things, traffic and the crossings' wait signals.</summary>
    public static readonly int ObstacleMask = (1 << 0) | (1 << TrafficContent.TrafficLayer) | (1 << TrafficContent.SignalLayer);

    private const string CharacterFolder = "Templates/Characters/";
    private const string PedestrianFolder = "Templates/Pedestrians/";

    /// <summary>The resource path of a character template.</summary>
    public static string CharacterPath(CharacterType type) => CharacterFolder + type;

    /// <summary>The resource path of a pedestrian template.</summary>
    public static string PedestrianPath(CharacterType type) => PedestrianFolder + type;

    /// <summary>The passengers' appear and disappear puffs; none where the figures are not registered.</summary>
    public static SceneObject? AppearEffect => Resources.Load<SceneObject>(CharacterEffects.AppearPath);

    public static SceneObject? DisappearEffect => Resources.Load<SceneObject>(CharacterEffects.DisappearPath);

    /// <summary>Registers the templates, the manager and the effects with the running host; call once per host.</summary>
    public static void Register()
    {
        foreach (var (type, look) in CharacterLooks.ByType)
        {
            Resources.RegisterFactory(CharacterPath(type), () => BuildCharacter(type, look).SceneObject);
            Resources.RegisterFactory(PedestrianPath(type), () => BuildPedestrian(type, look).SceneObject);
        }

        Resources.RegisterFactory(CharacterManager.FileName, BuildManager);
        CharacterEffects.Register();
    }

    /// <summary>A new pedestrian of <paramref name="type"/> under <paramref name="parent"/>, at a place, facing a heading.</summary>
    public static Pedestrian PlacePedestrian(CharacterType type, Transform? parent, Vector3 position, float heading)
    {
        var template = Resources.Load<Pedestrian>(PedestrianPath(type)) ?? throw new InvalidOperationException(PedestrianPath(type) + " is not registered");
        return EngineObject.Instantiate(template, position, MathX.Euler(0f, heading, 0f), parent);
    }

    private static CharacterManager BuildManager()
    {
        var manager = new CharacterManager { Name = CharacterManager.FileName };
        foreach (var type in CharacterLooks.ByType.Keys)
        {
            manager.characters.Add(Resources.Load<Character>(CharacterPath(type)) ?? throw new InvalidOperationException(CharacterPath(type) + " is not registered"));
        }

        return manager;
    }

    private static Character BuildCharacter(CharacterType type, CharacterLook look)
    {
        var root = Templates.CreateRoot(type.ToString());
        FigureBuilder.Build(root, look);
        var character = root.AddComponent<Character>();
        character.type = type;
        character.animator = root.GetComponent<Animator>();
        return character;
    }

    private static Pedestrian BuildPedestrian(CharacterType type, CharacterLook look)
    {
        var root = Templates.CreateRoot("Pedestrian" + type);
        var bones = FigureBuilder.Build(root, look);
        var ragdoll = RagdollBuilder.Add(root, bones, isFailTrigger: true);
        var animator = root.GetComponent<Animator>()!;

        var movement = root.AddComponent<PedestrianMovement>();
        movement.movementRoot = root.Transform;
        movement.animator = animator;
        movement.movementSpeedMin = new MinMaxFloat(0.7f, 0.9f);
        movement.movementSpeedMax = new MinMaxFloat(1.2f, 1.45f);
        movement.movementAcceleration = 0.8f;
        movement.rotationSpeedLimits = new MinMaxFloat(2.5f, 5f);
        movement.rotationAcceleration = 1.5f;

        var eyes = root.CreateChild("ObstacleCheck").Transform;
        eyes.LocalPosition = new Vector3(0f, 1.05f, 0.1f);
        var detection = root.AddComponent<PedestrianObstacleDetection>();
        detection.raycastRoot = eyes;
        detection.raycastLayerMask = ObstacleMask;

        var hide = root.CreateChild("Hide").AddComponent<MTweenShaderFloat>();
        hide.propertyName = FadeProperty;
        hide.startParam = 0f;
        hide.endParam = 1f;
        hide.duration = FadeSeconds;
        var pedestrian = root.AddComponent<Pedestrian>();
        pedestrian.alphaShader = Shader.Find(FadeShaderName);
        pedestrian.Collect();
        pedestrian.ragdoll = ragdoll;
        return pedestrian;
    }
}
