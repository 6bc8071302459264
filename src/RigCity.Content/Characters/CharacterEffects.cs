using RigCity.Content.Traffic;

namespace RigCity.Content.Characters;

/// <summary>The people's effects: the star burst of a knocked-down pedestrian and the puffs passengers appear and disappear in.</summary>
internal static class CharacterEffects
{
    public const string AppearPath = "Templates/Effects/PassengerAppear";
    public const string DisappearPath = "Templates/Effects/PassengerDisappear";

    public static void Register()
    {
        Resources.RegisterFactory(AppearPath, () => Puff("PassengerAppear", new Color(1f, 0.95f, 0.6f, 0.85f), 9));
        Resources.RegisterFactory(DisappearPath, () => Puff("PassengerDisappear", new Color(0.85f, 0.92f, 1f, 0.85f), 11));
    }

    /// <summary>The hit effect: yellow stars and a white puff round the figure's middle.</summary>
    public static SceneObject PedestrianHit()
    {
        var root = Templates.CreateRoot("PedestrianHitEffect");
        root.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        TrafficEffects.Burst(root, "Stars", new Color(1f, 0.9f, 0.2f), 4f, 0.22f, 18, 0.7f, 13);
        TrafficEffects.Burst(root.CreateChild("Puff"), "HitPuff", new Color(1f, 1f, 1f, 0.8f), 1.2f, 0.45f, 8, 0.6f, 17);
        return root;
    }

    private static SceneObject Puff(string name, Color colour, uint seed)
    {
        var root = Templates.CreateRoot(name);
        var puff = root.CreateChild("Puff");
        puff.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        TrafficEffects.Burst(puff, name, colour, 1f, 0.4f, 10, 0.6f, seed);
        return root;
    }
}
