/*
 * Checks what happens when something runs into a pedestrian: whether it turns into a ragdoll, how
 * its bones are launched, whether the effect appears and whether the level fails. The constructor
 * gives the level template's vehicles solid bodies, creates the level from it and waits until its
 * first step has started, so a current vehicle exists. Hit then places the pedestrian and the
 * chosen hitter, and the tests step the host and read the ragdoll, the scenario state and the
 * bodies.
 */
using CharacterSystem;
using Core.LevelSystem;
using Game.Scenario;
using Game.Vehicle;
using QelKit.AssetSystem;
using R3;
using RigCity.Game.Tests.Scenarios;
using static RigCity.Game.Tests.World.PeopleWorld;

namespace RigCity.Game.Tests.World;

/// <summary>Figures knocked down: the switch to physics in the step of the hit, the launch away from the hitter, the hit effect and the fail.</summary>
public sealed class RagdollTests : HostedTest, IDisposable
{
    private const float Speed = 10f;
    private const float Mass = 1200f;
    private const string HitEffect = "PedestrianHitEffect";
    private static readonly Vector3 PlayerStart = new(0f, 0.8f, -4f);
    /// <summary>
    /// Far to the side, so the second vehicle stays out of the way until a test moves it into the
    /// path.
    /// </summary>
    private static readonly Vector3 OtherStart = new(-30f, 0.8f, -4f);

    private readonly ScenarioWorld world;
    private readonly LevelManager manager;

    public RagdollTests()
    {
        world = new ScenarioWorld();
        Build();
        var template = world.AddLevel(1, "Street", PlayerStart, OtherStart);
        // The bodies are added to the template before CreateLevel, so that the vehicles of the
        // created level have them.
        foreach (var info in template.ScenarioController!.scenarioInfos)
        {
            MakeSolid(info.vehicle!);
        }

        manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        manager.startLevels.Add(new LevelLink(1));
        manager.CreateLevel();
        Host.RunUntil(() => ScenarioWorld.Step(Level, 0).State.CurrentValue == ScenarioHandlerState.Started, 3f, "step started");
    }

    public enum Hitter
    {
        CurrentVehicle,
        OtherVehicle,
        LooseCrate,
        Zone,
    }

    private Level Level => manager.CurrentLevel.CurrentValue!;

    private ScenarioController Scenario => Level.ScenarioController!;

    /// <summary>
    /// A moving body knocks the figure down whatever it is, a vehicle also brings the effect, and
    /// only the vehicle being played fails the level. A trigger zone does nothing.
    /// </summary>
    public static TheoryData<Hitter, bool, bool, bool> Hits() => new()
    {
        // hitter, knocked down, effect shown, level failed
        { Hitter.CurrentVehicle, true, true, true },
        { Hitter.OtherVehicle, true, true, false },
        { Hitter.LooseCrate, true, false, false },
        { Hitter.Zone, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void WhatHitsAFailTriggerFigureDecidesTheKnockDownTheEffectAndTheFail(Hitter hitter, bool knockedDown, bool effect, bool fails)
    {
        var body = Hit(hitter, out var pedestrian);
        Vector3? hipsAtFail = null;
        // Keeps the hips' position at the first moment of failure. Read after the two seconds it
        // would be wrong, as the figure flies on.
        Scenario.State.Subscribe(state => hipsAtFail ??= state == ScenarioState.Fail ? pedestrian.ragdoll!.Hips!.Position : null);
        Host.RunSeconds(2f);

        Assert.Equal(knockedDown, pedestrian.ragdoll!.IsRagdollOn.CurrentValue);
        Assert.Equal(effect, Level.GetComponentsInChildren<Transform>(true).Any(t => t.SceneObject.Name == HitEffect));
        Assert.Equal(fails ? ScenarioState.Fail : ScenarioState.StartHandler, Scenario.State.Value);
        if (fails)
        {
            Assert.Equal(hipsAtFail, Scenario.FailSourcePosition);
        }

        if (knockedDown)
        {
            Assert.True(pedestrian.ragdoll.Hips!.Position.Z > 2.5f, $"the figure was not thrown ahead of {hitter}: hips at {pedestrian.ragdoll.Hips.Position}");
        }

        GC.KeepAlive(body);
    }

    [Fact]
    public void AHitSwitchesTheBonesToPhysicsInItsStepLaunchesThemAwayFromTheHitterAndKeepsTheirPose()
    {
        // Set up without speed; the velocity is given only further down, and the subscription is
        // in place before the next frame runs.
        Hit(Hitter.CurrentVehicle, out var pedestrian, drive: false);
        var ragdoll = pedestrian.ragdoll!;
        var player = Scenario.CurrentVehicle.CurrentValue!.PhysicsBody!;
        var before = Array.Empty<Vector3>();
        var switchedInStep = false;
        player.Velocity = new Vector3(0f, 0f, Speed);
        ragdoll.IsRagdollOn.Subscribe(on =>
        {
            if (on)
            {
                // Runs while the flag changes, so it sees whether every body and collider is
                // switched and the trigger is off by then, not a frame later.
                switchedInStep = ragdoll.ragdollBodies.All(b => !b.isKinematic) && ragdoll.ragdollColliders.All(c => c.Enabled) && !ragdoll.ragdollTrigger!.Enabled;
            }
        });

        while (!ragdoll.IsRagdollOn.CurrentValue && Time.TotalTime < 3f)
        {
            // Overwritten before each frame, so after the loop it holds the pose from just before
            // the frame of the hit.
            before = ragdoll.ragdollBodies.Select(b => b.Transform.Position).ToArray();
            Frame();
        }

        var atSwitch = ragdoll.ragdollBodies.Select(b => b.Transform.Position).ToArray();
        var velocities = ragdoll.ragdollBodies.Select(b => b.Velocity).ToArray();
        Frame();
        var after = ragdoll.ragdollBodies.Select(b => b.Transform.Position).ToArray();

        Assert.True(switchedInStep, "the bones were not all switched in the step of the hit");
        Assert.False(pedestrian.animator!.Enabled);
        // The car comes along +Z, so away from it is +Z with the upward share that launchHeight
        // adds.
        var launch = Vector3.Normalize(new Vector3(0f, ragdoll.launchHeight, 1f));
        for (var i = 0; i < CharacterRagdoll.LaunchedBodies; i++)
        {
            Assert.True(Vector3.Distance(before[i], atSwitch[i]) < 0.03f, $"bone {i} jumped at the switch: {before[i]} → {atSwitch[i]}");
            // The dot product of two unit vectors above 0.7 keeps the bone's course within about
            // 45 degrees of the launch.
            Assert.True(Vector3.Dot(Vector3.Normalize(velocities[i]), launch) > 0.7f, $"bone {i} was not launched away from the car: {velocities[i]}");
            // Allows twice the way covered in one physics step, plus 0.05. At 10 per second and a
            // step of 0.02 s that would be 0.45.
            Assert.True(Vector3.Distance(atSwitch[i], after[i]) <= (velocities[i].Length() * 2f * Time.FixedDeltaTime) + 0.05f, $"bone {i} jumped after the switch");
        }
    }

    /// <summary>
    /// The raw force is the mass in thousands times speed, power and alignment: 1.5 * 10 * 2 = 30
    /// straight on, 0 sideways and -30 when moving away. Limits of 6 to 45 leave the first as it is
    /// and raise the other two to 6.
    /// </summary>
    public static TheoryData<float, float, float> Launches() => new()
    {
        // towards the figure · the hitter's travel: straight at it, sideways past it, away from it
        { 1f, 30f, 30f },
        { 0f, 0f, 6f },
        { -1f, -30f, 6f },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void TheLaunchGrowsWithTheHittersMassAndSpeedTowardsTheFigureWithinItsLimits(float alignment, float unclamped, float expected)
    {
        var ragdoll = CharacterSystemTestFigure();
        ragdoll.launchPower = 2f;
        ragdoll.launchForceLimits = new MinMaxFloat(6f, 45f);
        var travel = new Vector3(0f, 0f, 10f);
        var towards = alignment switch { > 0.5f => Vector3.UnitZ, < -0.5f => -Vector3.UnitZ, _ => Vector3.UnitX };

        var force = ragdoll.LaunchForce(1500f, travel, towards);

        Assert.Equal(expected, force, 3);
        // Checks the table's own unclamped value against the formula, so that a row can't quietly
        // disagree with the inputs used here.
        Assert.Equal(unclamped, 1.5f * 10f * 2f * alignment, 3);
    }

    private CharacterRagdoll CharacterSystemTestFigure() => Walker(new Vector3(40f, 0f, 40f), CharacterSystem.Path.PathType.OneTime).ragdoll!;

    // A fail-trigger pedestrian at the origin and the hitter coming at it along +Z (or an empty zone moved over it).
    private PhysicsBody? Hit(Hitter hitter, out Pedestrian pedestrian, bool drive = true)
    {
        pedestrian = Walker(Vector3.Zero, CharacterSystem.Path.PathType.OneTime);
        // The true keeps the pedestrian where it stands in the world while it moves under the
        // level.
        pedestrian.Transform.SetParent(Level.Transform, true);
        Frame();
        PhysicsBody? body = null;
        switch (hitter)
        {
            case Hitter.CurrentVehicle:
                body = Scenario.CurrentVehicle.CurrentValue!.PhysicsBody!;
                break;
            case Hitter.OtherVehicle:
                body = Scenario.ScenarioInfos[1].vehicle!.PhysicsBody!;
                body.Position = PlayerStart;
                break;
            case Hitter.LooseCrate:
                var crate = new SceneObject("Crate");
                crate.Transform.Position = PlayerStart;
                body = crate.AddComponent<PhysicsBody>();
                body.mass = Mass;
                body.useGravity = false;
                crate.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1f, 2f);
                break;
            default:
                var zone = new SceneObject("Zone").AddComponent<BoxCollider>();
                zone.isTrigger = true;
                zone.size = new Vector3(2f, 2f, 2f);
                zone.Transform.Position = new Vector3(0f, 1f, 3f);
                // The zone spends one frame beside the figure before it is moved over it, so the
                // overlap begins during the simulation.
                Frame();
                zone.Transform.Position = new Vector3(0f, 1f, 0f);
                return null;
        }

        // For any other hitter the played vehicle is moved 30 aside, so that it can't be the one
        // that hits the figure.
        Scenario.CurrentVehicle.CurrentValue!.PhysicsBody!.Position = hitter == Hitter.CurrentVehicle ? PlayerStart : new Vector3(30f, 0.8f, -4f);
        if (drive)
        {
            body.Velocity = new Vector3(0f, 0f, Speed);
        }

        return body;
    }

    // The vehicle as a floating box, so its speed into the figure is exactly what the test gives it.
    private static void MakeSolid(VehicleInfo vehicle)
    {
        var body = vehicle.SceneObject.AddComponent<PhysicsBody>();
        body.mass = Mass;
        body.useGravity = false;
        // Without rotation the box keeps its heading through the impact, and without gravity it
        // stays at its height.
        body.constraints = BodyConstraints.FreezeRotation;
        vehicle.SceneObject.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1f, 4f);
        // The tests reach the body through the vehicle, so the added one has to be entered here.
        vehicle.PhysicsBody = body;
    }

    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }
}
