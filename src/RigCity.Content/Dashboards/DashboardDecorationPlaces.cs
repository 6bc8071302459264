using DashboardDecorSystem;
using Game.Input;
using static RigCity.Content.Dashboards.DashboardParts;

namespace RigCity.Content.Dashboards;

/// <summary>
/// The decoration places of the dashboard templates: on every cab a flag and three items on the board, two stickers
/// on the board's face and things hanging at the top and the sides of the window; on drive cabs also the steering
/// wheel's cover (turning with the wheel) and the shifter's knob, which replaces the stock knob.
/// </summary>
internal static class DashboardDecorationPlaces
{
    private const float BoardTop = 0.515f;
    private const float BoardFace = 0.495f;

    /// <summary>Adds the decorator with the places every cab has.</summary>
    public static DashboardDecorator AddCabPlaces(SceneObject root)
    {
        var decorator = root.AddComponent<DashboardDecorator>();
        Place(decorator, root, DashboardDecorCategory.Board, new Vector3(0.26f, BoardTop, 0.85f));
        foreach (var x in new[] { -1.3f, 0.95f, 1.42f })
        {
            Place(decorator, root, DashboardDecorCategory.BoardItems, new Vector3(x, BoardTop, 0.72f), new Vector3(0f, -x * 10f, 0f));
        }

        Place(decorator, root, DashboardDecorCategory.Stickers, new Vector3(-1.05f, 0.34f, BoardFace));
        Place(decorator, root, DashboardDecorCategory.Stickers, new Vector3(1.1f, 0.34f, BoardFace));
        Place(decorator, root, DashboardDecorCategory.WindowUp, new Vector3(-0.9f, 0.99f, 1.0f));
        Place(decorator, root, DashboardDecorCategory.WindowLeft, new Vector3(-1.55f, 0.95f, 0.9f), new Vector3(24f, 0f, 0f));
        Place(decorator, root, DashboardDecorCategory.WindowRight, new Vector3(1.55f, 0.95f, 0.9f), new Vector3(24f, 0f, 0f));
        return decorator;
    }

    /// <summary>Adds the steering wheel's and the shifter's places of a drive cab.</summary>
    public static void AddDrivePlaces(DashboardDecorator decorator, DashboardSteering steering, DashboardLever lever)
    {
        if (steering.steeringWheel is { } wheel)
        {
            Place(decorator, wheel.SceneObject, DashboardDecorCategory.SteeringWheel, Vector3.Zero);
        }

        var knob = Child(lever.SceneObject, "Knob");
        if (knob is not null)
        {
            var place = Place(decorator, knob.Transform.Parent!.SceneObject, DashboardDecorCategory.Shifter, knob.Transform.LocalPosition);
            place.defaultView = knob.GetComponent<Renderer>();
        }
    }

    private static DashboardDecorationPlace Place(DashboardDecorator decorator, SceneObject parent, DashboardDecorCategory category, Vector3 position, Vector3 euler = default)
    {
        var root = Pivot(parent, category + "Place", position, euler);
        var place = new DashboardDecorationPlace { category = category, decorationRoot = root.Transform };
        decorator.decorations.Add(place);
        return place;
    }

    private static SceneObject? Child(SceneObject parent, string name)
    {
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i).SceneObject;
            if (child.Name == name)
            {
                return child;
            }

            if (Child(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
