/*
 * Builds the ground and content that tests with people need, and makes figures and routes for
 * them. Build must run first, as it registers the content that the figures are loaded from. Walker
 * places a pedestrian and hands it a route made by Route, but does not set it walking: the test
 * does that through the pedestrian's movement.
 */
using CharacterSystem;
using RigCity.Content.Characters;
using RigCity.Content.Traffic;

namespace RigCity.Game.Tests.World;

/// <summary>Flat ground with the person figures, their effects and the traffic layers registered, and routes to walk.</summary>
internal static class PeopleWorld
{
    public static void Build()
    {
        TrafficContent.Register();
        CharacterContent.Register();
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(2000f, 1f, 2000f);
        // The box is one thick, so half a unit down puts its top face at height zero, where the
        // figures stand.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
    }

    /// <summary>A pedestrian of <paramref name="type"/> standing at <paramref name="position"/>, facing along +Z, with a route of the given kind through <paramref name="points"/>.</summary>
    public static Pedestrian Walker(Vector3 position, CharacterSystem.Path.PathType kind, params (Vector3 Point, float Delay)[] points) =>
        Walker(CharacterType.Male_1, position, kind, points);

    public static Pedestrian Walker(CharacterType type, Vector3 position, CharacterSystem.Path.PathType kind, params (Vector3 Point, float Delay)[] points)
    {
        var pedestrian = CharacterContent.PlacePedestrian(type, null, position, 0f);
        pedestrian.pedestrianMovement!.path = Route("Route", kind, points);
        return pedestrian;
    }

    public static CharacterSystem.Path Route(string name, CharacterSystem.Path.PathType kind, params (Vector3 Point, float Delay)[] points)
    {
        var route = new SceneObject(name).AddComponent<CharacterSystem.Path>();
        route.pathType = kind;
        for (var i = 0; i < points.Length; i++)
        {
            var place = route.SceneObject.CreateChild("Point" + i).Transform;
            place.Position = points[i].Point;
            // A command refers to a transform, not to a point, so each point gets its own child
            // object. Without points the route has no commands and the pedestrian has nowhere to
            // go.
            route.commands.Add(new CharacterSystem.Path.PedestrianCommand { destination = place, delay = points[i].Delay });
        }

        return route;
    }

    public static Character Figure(CharacterType type, Vector3 position, float heading = 0f)
    {
        var template = Resources.Load<Character>(CharacterContent.CharacterPath(type))!;
        return EngineObject.Instantiate(template, position, MathX.Euler(0f, heading, 0f));
    }
}
