/*
 * Checks how a route hands out its commands and how a pedestrian carries them out. Each walking
 * test builds flat ground, places a pedestrian with Walker, runs one frame and then calls
 * SetNextCommand, which starts the walk; from there the pedestrian goes through its route by
 * itself. The tests step the host and read position, speed, destination and shader from outside. A
 * walk that reaches the end of a one-time route leads to the removal delay, the fade and the
 * removal, so the loops must expect the pedestrian to vanish.
 */
using CharacterSystem;
using RigCity.Content.Characters;
using static RigCity.Game.Tests.World.PeopleWorld;
using PathType = CharacterSystem.Path.PathType;

namespace RigCity.Game.Tests.World;

/// <summary>Pedestrians walking their routes: the places in order, the waits, the turn rate, obstacles, the fade at a route's end.</summary>
public sealed class PedestrianTests : HostedTest
{
    public PedestrianTests() => Build();

    /// <summary>
    /// A one-time route ends after its last place and a circle starts over at the first. A
    /// ping-pong turns at either end without giving the end place twice: 0, 1, 2, 1, 0. With two
    /// places that is a plain alternation.
    /// </summary>
    public static TheoryData<PathType, int, int[]> Routes() => new()
    {
        { PathType.OneTime, 3, new[] { 0, 1, 2 } },
        { PathType.Circle, 3, new[] { 0, 1, 2, 0, 1, 2, 0 } },
        { PathType.PingPong, 3, new[] { 0, 1, 2, 1, 0, 1, 2 } },
        { PathType.PingPong, 2, new[] { 0, 1, 0, 1, 0 } },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void ARouteHandsOutItsCommandsByItsKind(PathType kind, int count, int[] expected)
    {
        var route = Route("Route", kind, Enumerable.Range(0, count).Select(i => (new Vector3(i, 0f, 0f), 0f)).ToArray());
        var given = new List<int>();
        // Circle and ping-pong routes never run out, so the loop stops two commands past the
        // expected list. A one-time route of three must stop at 3, the others reach 7 + 2 = 9, or
        // 5 + 2 = 7 with two places.
        while (given.Count < expected.Length + 2 && route.TryGetNextCommand(out var command))
        {
            given.Add(route.commands.IndexOf(command));
        }

        Assert.Equal(expected, given.Take(expected.Length));
        Assert.Equal(kind == PathType.OneTime ? expected.Length : expected.Length + 2, given.Count);
    }

    [Fact]
    public void APedestrianWalksItsRouteInOrderWaitsWhereToldAndFadesAwayAtItsEnd()
    {
        var a = new Vector3(0f, 0f, 4f);
        var b = new Vector3(4f, 0f, 4f);
        var c = new Vector3(4f, 0f, 10f);
        // A command's delay is spent before setting out for its destination, so the 1.5 s given
        // with b are waited at a.
        var pedestrian = Walker(Vector3.Zero, PathType.OneTime, (a, 0f), (b, 1.5f), (c, 0f));
        var movement = pedestrian.pedestrianMovement!;
        var places = new[] { a, b, c };
        var reached = new List<(int Place, double Time)>();
        double? leftA = null;
        double? ended = null;
        var fadedEarly = false;
        Frame();

        movement.SetNextCommand();
        // The time limit only keeps a pedestrian that never arrives from hanging the test.
        while (pedestrian.IsAlive() && Time.TotalTime < 40f)
        {
            Frame();
            if (!pedestrian.IsAlive())
            {
                break;
            }

            var at = pedestrian.Transform.Position;
            var near = Array.FindIndex(places, place => Vector3.Distance(at, place) < 1e-3f);
            // A place is recorded on the first frame within a millimetre of it; the frames spent
            // standing there add nothing.
            if (near >= 0 && (reached.Count == 0 || reached[^1].Place != near))
            {
                reached.Add((near, Time.TotalTime));
            }

            // Keeps the first moment at which the pedestrian is off the first place and has not
            // reached another; until then the value stays null.
            leftA ??= reached.Count == 1 && near < 0 ? Time.TotalTime : null;
            if (ended is null && reached.Count == 3 && !movement.IsMoving)
            {
                ended = Time.TotalTime;
            }

            // Watches for a fade that starts more than 0.05 s before the removal delay has passed
            // since the end of the walk.
            fadedEarly |= ended is { } end && Time.TotalTime - end < pedestrian.destructionDelay - 0.05 && Faded(pedestrian);
        }

        Assert.Equal(new[] { 0, 1, 2 }, reached.Select(r => r.Place));
        Assert.InRange(leftA!.Value - reached[0].Time, 1.5, 1.8);
        Assert.Null(movement.CurrentDestination);
        Assert.False(fadedEarly, "the fade began before the removal delay was over");
        Assert.False(pedestrian.IsAlive(), "the pedestrian was not removed at its route's end");
        // From standing still to removal the delay and the fade run one after the other, so their
        // lengths add up.
        Assert.InRange(Time.TotalTime - ended!.Value, pedestrian.destructionDelay + CharacterContent.FadeSeconds - 0.1, pedestrian.destructionDelay + CharacterContent.FadeSeconds + 0.3);
    }

    [Fact]
    public void TheFadeTurnsTheFiguresRenderersSeeThroughBeforeItRemovesThePedestrian()
    {
        var pedestrian = Walker(Vector3.Zero, PathType.OneTime, (new Vector3(0f, 0f, 1f), 0f));
        Frame();
        pedestrian.pedestrianMovement!.SetNextCommand();
        // The life check comes first so that the renderers of a removed pedestrian are not looked
        // up.
        Host.RunUntil(() => pedestrian.IsAlive() && Faded(pedestrian), 10f, "the fade began");
        var renderer = pedestrian.GetComponentInChildren<SkinnedMeshRenderer>()!;
        Host.RunSeconds(CharacterContent.FadeSeconds * 0.5f);
        var block = new MaterialPropertyBlock();
        // The fade's progress is read from the renderer's property block. Halfway through it
        // should be near 0.5; the wide range allows for late detection of the start.
        renderer.GetPropertyBlock(block);

        Assert.InRange(block.GetFloat(CharacterContent.FadeProperty), 0.2f, 0.8f);
        Assert.True(renderer.SharedMaterial!.RenderQueue > 2500, "the see-through shader does not blend");
        Host.RunSeconds(CharacterContent.FadeSeconds);
        Assert.False(pedestrian.IsAlive());
    }

    [Fact]
    public void AKnockedDownPedestrianNeverWalksAgainAndIsNeitherFadedNorRemoved()
    {
        var pedestrian = Walker(Vector3.Zero, PathType.OneTime, (new Vector3(0f, 0f, 3f), 0f));
        var movement = pedestrian.pedestrianMovement!;
        Frame();
        movement.SetNextCommand();
        Host.RunSeconds(0.5f);

        pedestrian.ragdoll!.RagdollOn();
        var stoppedAt = pedestrian.Transform.Position;
        // Both ways of starting a walk are tried on the knocked-down figure, and the wait then
        // outlasts the removal delay and the fade together, so a late start or removal would show.
        movement.StartMoving();
        movement.SetNextCommand();
        Host.RunSeconds(pedestrian.destructionDelay + CharacterContent.FadeSeconds + 2f);

        Assert.True(pedestrian.IsAlive());
        Assert.False(movement.IsMoving);
        Assert.False(movement.CanMove);
        Assert.False(pedestrian.animator!.Enabled);
        Assert.Equal(stoppedAt, pedestrian.Transform.Position);
        Assert.False(Faded(pedestrian));
    }

    [Fact]
    public void AStopDuringTheStartDelayIsIgnoredAndTheWalkBeginsWhenTheDelayEnds()
    {
        var pedestrian = Walker(Vector3.Zero, PathType.OneTime, (new Vector3(0f, 0f, 5f), 0f));
        var movement = pedestrian.pedestrianMovement!;
        Frame();

        movement.SetNextCommand();
        Frame();
        // One frame after the command the pedestrian is still in its short start delay. The stop
        // finds no walk to end and does not cancel the one to come.
        movement.StopMoving();
        var waiting = movement.IsMoving;
        Host.RunSeconds(0.12f);

        Assert.False(waiting);
        Assert.True(movement.IsMoving);
    }

    [Fact]
    public void TheTurnRateAndTheSpeedRiseWhileWalkingAndThePedestrianWalksWhereItFaces()
    {
        var corner = new Vector3(0f, 0f, 4f);
        var end = new Vector3(4f, 0f, 4f);
        var pedestrian = Walker(Vector3.Zero, PathType.OneTime, (corner, 0f), (end, 0f));
        var movement = pedestrian.pedestrianMovement!;
        var limits = movement.rotationSpeedLimits;
        Frame();
        movement.SetNextCommand();
        var heading = pedestrian.Transform.Forward;
        var fastestTurn = 0f;
        var widest = 0f;
        var speeds = new List<float>();
        while (pedestrian.IsAlive() && movement.CurrentDestination is not null && Time.TotalTime < 20f)
        {
            Frame();
            var forward = pedestrian.Transform.Forward;
            // The angle between two frames' headings, turned into radians and divided by the frame
            // time, gives radians per second: 1.5 degrees in 1/60 s is about 1.57.
            fastestTurn = MathF.Max(fastestTurn, MathX.Angle(heading, forward) * MathX.Deg2Rad / Time.DeltaTime);
            heading = forward;
            // Since the pedestrian moves where it faces, it can't turn sharply at the corner and
            // swings past it along Z. A turn on the spot would leave this near zero.
            widest = MathF.Max(widest, pedestrian.Transform.Position.Z - corner.Z);
            speeds.Add(movement.CurrentMovementSpeed);
        }

        Assert.InRange(fastestTurn, limits.min * 0.5f, limits.max * 1.001f);
        Assert.True(widest > 0.05f, $"the pedestrian turned on the spot at the corner ({widest} m past it)");
        Assert.True(speeds[60] > speeds[5], "the walk did not speed up");
        Assert.InRange(speeds.Max(), movement.MovementSpeedLimits.min, movement.MovementSpeedLimits.max);
    }

    [Fact]
    public void SomethingInTheWayStopsThePedestrianAndItWalksOnOnceTheWayIsClear()
    {
        var pedestrian = Walker(Vector3.Zero, PathType.OneTime, (new Vector3(0f, 0f, 6f), 0f));
        var movement = pedestrian.pedestrianMovement!;
        var crate = new SceneObject("Crate").AddComponent<BoxCollider>();
        // One deep and centred at Z 3, the crate has its near face at 2.5, so the pedestrian must
        // halt before that.
        crate.size = new Vector3(1f, 2f, 1f);
        crate.Transform.Position = new Vector3(0f, 1f, 3f);
        Frame();
        movement.SetNextCommand();
        Host.RunSeconds(5f);
        var blockedAt = pedestrian.Transform.Position.Z;

        crate.SceneObject.SetActive(false);
        Host.RunSeconds(6f);

        Assert.InRange(blockedAt, 1.6f, 2.5f);
        // Passes when the pedestrian is gone too, as it may have finished its route and faded
        // within the six seconds.
        Assert.False(pedestrian.IsAlive() && pedestrian.Transform.Position.Z < 5.99f, "the pedestrian did not walk on");
    }

    /// <summary>
    /// The start of the fade is recognised by the change of shader, whatever the fade value is at
    /// that moment.
    /// </summary>
    private static bool Faded(Pedestrian pedestrian) =>
        pedestrian.GetComponentsInChildren<SkinnedMeshRenderer>().Any(renderer => renderer.SharedMaterial!.Shader.Name == CharacterContent.FadeShaderName);
}
