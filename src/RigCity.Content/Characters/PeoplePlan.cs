using CharacterSystem;

namespace RigCity.Content.Characters;

/// <summary>
/// A pedestrian walking a route of <paramref name="Points"/> (on the ground, first where it stands) of a kind, waiting
/// <paramref name="Wait"/> seconds at each; a hit by the player's vehicle fails the level when <paramref name="FailsLevel"/>.
/// </summary>
public sealed record WalkerPlan(CharacterType Type, IReadOnlyList<Vector3> Points, CharacterSystem.Path.PathType Kind, float Wait, bool FailsLevel);

/// <summary>
/// A zebra crossing's walkers: <paramref name="Walkers"/> people walking to and fro between the kerbs
/// <paramref name="SideA"/> and <paramref name="SideB"/> (on the sidewalks, each a step back from its kerb) while the
/// crossed road's lights are red for its traffic, which runs along <paramref name="RoadHeading"/>; the lights are
/// those of the crossing at <paramref name="Junction"/>.
/// </summary>
public sealed record ZebraPlan(Vector3 SideA, Vector3 SideB, float RoadHeading, Vector3 Junction, IReadOnlyList<CharacterType> Types, int Walkers);

/// <summary>A figure standing at a place, turned to a heading, playing an idle; of one of the types at random when given a spawner's list.</summary>
public sealed record OnlookerPlan(IReadOnlyList<CharacterType> Types, Vector3 Position, float Heading, IdleAnimationType Idle = IdleAnimationType.None);

/// <summary>The people of a level: walkers, zebra crossings and onlookers; the walkers start when the player's vehicle first moves.</summary>
public sealed record PeoplePlan(IReadOnlyList<WalkerPlan> Walkers, IReadOnlyList<ZebraPlan> Crossings, IReadOnlyList<OnlookerPlan> Onlookers)
{
    public static PeoplePlan None { get; } = new(Array.Empty<WalkerPlan>(), Array.Empty<ZebraPlan>(), Array.Empty<OnlookerPlan>());

    public bool IsEmpty => Walkers.Count == 0 && Crossings.Count == 0 && Onlookers.Count == 0;
}
