using CharacterSystem;
using RigCity.Content.Characters;
using RigCity.Content.Town;

namespace RigCity.Content.Passengers;

/// <summary>
/// A passenger stop on the sidewalk beside a step's bay: its places in a row along the kerb, the people waiting on
/// them facing the road, an entrance at the kerb, and a bus shelter or a taxi sign behind them.
/// </summary>
internal static class StopBuilder
{
    public const string StopName = "Stop";

    // From the bay's centre line (the lane's centre) to the row of places, and from the places back to the shelter.
    private const float PlacesFromLane = (TownMap.LaneWidth * 0.5f) + 1.1f;
    private const float ShelterBehind = 1f;
    private const float PlaceSpacing = 0.9f;
    private const float EntranceAhead = 0.9f;

    private static readonly TownColor ShelterFrame = new("ShelterFrame", 0.2f, 0.42f, 0.62f);
    private static readonly TownColor ShelterGlass = new("ShelterGlass", 0.62f, 0.78f, 0.86f);
    private static readonly TownColor TaxiSign = new("TaxiSign", 0.99f, 0.8f, 0.12f);

    /// <summary>
    /// The stop of <paramref name="plan"/> under <paramref name="bay"/>, whose local +Z is the way vehicles drive into
    /// the bay and whose local +X is the kerb side.
    /// </summary>
    public static PassengersContainer Build(Transform bay, PassengerStopPlan plan)
    {
        var stop = bay.SceneObject.CreateChild(StopName + plan.Name);
        var place = bay.Position + (bay.Right * PlacesFromLane);
        var rise = TownLayout.SurfaceHeight(place.X, place.Z) - bay.Position.Y;
        stop.Transform.SetLocalPositionAndRotation(new Vector3(PlacesFromLane, rise, 0f), MathX.Euler(0f, -90f, 0f));
        var container = stop.AddComponent<PassengersContainer>();
        container.availableTypes.AddRange(plan.Types);
        container.startSpawnCount = plan.Waiting;
        container.addCharacterFX = CharacterContent.AppearEffect;
        container.removeCharacterFX = CharacterContent.DisappearEffect;
        for (var i = 0; i < plan.Places; i++)
        {
            container.AddPassengerPlace().Transform.LocalPosition = new Vector3((i - ((plan.Places - 1) * 0.5f)) * PlaceSpacing, 0f, 0f);
        }

        var entrance = stop.CreateChild("Entrance").AddComponent<PassengerPlace>();
        entrance.Transform.LocalPosition = new Vector3(0f, 0f, EntranceAhead);
        container.entrancePlaces.Add(entrance);

        var back = stop.CreateChild(plan.Kind.ToString()).Transform;
        back.LocalPosition = new Vector3(0f, 0f, -ShelterBehind);
        if (plan.Kind == StopKind.BusShelter)
        {
            Shelter(back, Math.Max(2.4f, plan.Places * PlaceSpacing));
        }
        else
        {
            Sign(back);
        }

        return container;
    }

    // A roof on two posts over a glass back wall, as long as the row of places.
    private static void Shelter(Transform parent, float length)
    {
        var frame = TownPalette.Materials(ShelterFrame);
        var key = "Passengers/Shelter" + length.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
        var mesh = TownPalette.SharedMesh(key, () =>
        {
            var builder = new TownMeshBuilder();
            builder.Box(0, new Vector3(0f, 2.45f, 0.35f), new Vector3(length + 0.3f, 0.1f, 1.2f));
            foreach (var x in new[] { -length * 0.5f, length * 0.5f })
            {
                builder.Box(0, new Vector3(x, 1.2f, -0.15f), new Vector3(0.08f, 2.4f, 0.08f));
            }

            return builder.Build("BusShelter");
        });
        TownObjects.Drawn(parent, "ShelterFrame", mesh, frame, Vector3.Zero);
        var glass = TownPalette.SharedMesh(key + "Glass", () => MeshFactory.Box(new Vector3(length, 1.6f, 0.04f)));
        TownObjects.Drawn(parent, "ShelterWall", glass, TownPalette.Materials(ShelterGlass), new Vector3(0f, 1.2f, -0.15f));
    }

    // A post with a yellow board on top.
    private static void Sign(Transform parent)
    {
        var mesh = TownPalette.SharedMesh("Passengers/TaxiSign", () =>
        {
            var builder = new TownMeshBuilder(2);
            builder.Box(0, new Vector3(0f, 1.1f, 0f), new Vector3(0.08f, 2.2f, 0.08f));
            builder.Box(1, new Vector3(0f, 2.35f, 0f), new Vector3(0.7f, 0.4f, 0.06f));
            return builder.Build("TaxiSign");
        });
        TownObjects.Drawn(parent, "TaxiSign", mesh, TownPalette.Materials(TownPalette.Metal, TaxiSign), Vector3.Zero);
    }
}
