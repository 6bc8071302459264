/*
 * Runs the harvest and lawn steps from start to finish on painted fields. Each test spawns a
 * frozen vehicle, registers a level whose step is given a field and a cut percent, creates the
 * level, and then advances the host frame by frame. DriveLanes stands in for a driver: it places
 * the vehicle along lanes so that its brush passes over the field, and asks a condition after
 * every frame. The harvest test also hangs a recorder on the combine before the level exists, so
 * the shares it receives can be checked afterwards.
 */
using Core.LevelSystem;
using Game.Harvester;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Content.Locations.Fields;
using RigCity.Content.Vehicles;
using RigCity.Game.Tests.Vehicles;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>The field steps on a painted field, cut by the combine and the mower templates moved along lanes.</summary>
public sealed class FieldStepTests : HostedTest, IDisposable
{
    private static readonly Vector3 FieldCentre = new(0f, 0f, 20f);
    private static readonly Vector2 FieldSize = new(16f, 14f);

    private readonly ScenarioWorld world;

    public FieldStepTests()
    {
        world = new ScenarioWorld();
        ZoneWorld.Build();
    }

    public static TheoryData<float> Percents() => new() { 0.3f, 0.6f, 0.85f };

    [Theory]
    [MemberData(nameof(Percents))]
    public void AFieldCutInLanesReportsARisingShareAndFinishesASecondAfterTheCountedShareReachesItsPercent(float percent)
    {
        var combine = Vehicle(WorkVehicleContent.CombinePath);
        var shares = Recorder(combine);
        var (step, field) = StartHarvest(combine, percent);
        var counter = field.Counter!;
        var (start, target) = step.Goal;
        // The goal is a pair of areas: the start value is the whole measured field, and the target
        // is the given percent of it, so 0.3 asks for three tenths of the start area.
        Assert.Equal(counter.MeasuredArea, start, 1f);
        Assert.Equal(percent * start, target, 1f);

        // A negative time means the target is not reached yet, so the block below stores only the
        // first frame at which it is.
        var reachedAt = -1.0;
        var cutWhenReached = 0f;
        DriveLanes(combine, () =>
        {
            // Shares are relative to the target, not to the whole field: 1 means that the asked
            // percent has been cut.
            if (reachedAt < 0.0 && shares.Count > 0 && shares[^1] >= 1f)
            {
                reachedAt = Time.TotalTime;
                // Adds the painted area to what the measured area has lost since the start, to
                // check the reported share against the counter's own figures.
                cutWhenReached = counter.PaintedArea + start - counter.MeasuredArea;
            }

            return step.State.CurrentValue == ScenarioHandlerState.Finished;
        });

        Assert.True(shares.Count >= 2, $"{shares.Count} shares");
        // Pairs each share with the one after it; the comparison is strict, so reporting the same
        // share twice fails too.
        Assert.All(shares.Zip(shares.Skip(1)), pair => Assert.True(pair.Second > pair.First));
        Assert.True(cutWhenReached >= target, $"cut {cutWhenReached} of the target {target}");
        // The share before the last was still below 1, so reporting ends with the share that
        // completes the target.
        Assert.True(shares[^2] * target < target);
        // The condition runs every frame, so the finish is seen within a frame of happening and
        // 0.1 s is enough tolerance.
        Assert.Equal(1.0, Time.TotalTime - reachedAt, 0.1);
        Host.RunSeconds(0.5f);
        Assert.Equal(0f, field.cornMaterial!.GetFloat(CutCornController.HeightFactor), 3);
    }

    [Fact]
    public void ALawnStepLeftAtItsDefaultPercentFinishesRightAfterTheLawnIsReadyAndStaysFinished()
    {
        var mower = Vehicle(WorkVehicleContent.LawnMowerPath);
        // The callback sets only the field and leaves completeCutPercent at zero, so nothing has
        // to be cut and a ready lawn is enough to finish.
        world.AddLevel<LawnMowerHandler>(1, "Garden", mower, (step, root) =>
            step.cutController = FieldContent.Field(root, "Lawn", FieldCentre, 0f, FieldSize, FieldKind.Lawn, (_, _) => true));
        var level = ScenarioWorld.CreateLevel(1);
        var handler = level.GetComponentInChildren<LawnMowerHandler>()!;

        Host.RunFrames(4);
        Assert.Equal(0f, handler.completeCutPercent);
        Assert.Equal(ScenarioHandlerState.Finished, handler.State.CurrentValue);
        // Three more seconds show that the finished state does not fall back and that the scenario
        // moves on to its own end.
        Host.RunSeconds(3f);

        Assert.Equal(ScenarioHandlerState.Finished, handler.State.CurrentValue);
        Assert.Equal(ScenarioState.FinishScenario, level.ScenarioController!.State.Value);
    }

    [Fact]
    public void AStepSetUpAfterItsFieldBecameReadyStillFollowsTheCutAndTheMowerPlaysItsCutEffect()
    {
        var mower = Vehicle(WorkVehicleContent.LawnMowerPath);
        // This lawn lives under its own root and gets ready before any level exists, so the step
        // cannot count on seeing it become ready.
        var lawn = FieldContent.Field(new SceneObject("Garden").Transform, "Lawn", FieldCentre, 0f, new Vector2(6f, 6f), FieldKind.Lawn, (_, _) => true);
        Host.RunSeconds(1.5f);
        Assert.True(lawn.IsReady);

        world.AddLevel<LawnMowerHandler>(1, "Garden", mower, (step, _) =>
        {
            step.cutController = lawn;
            step.completeCutPercent = 0.5f;
            step.delayBeforeFinish = 0.5f;
        });
        var level = ScenarioWorld.CreateLevel(1);
        var handler = level.GetComponentInChildren<LawnMowerHandler>()!;
        Host.RunUntil(() => handler.State.CurrentValue == ScenarioHandlerState.Started, 5f, "lawn step started");
        var clippings = mower.GetComponent<LawnMowerVehicleController>()!.cutCornFX!;
        var played = false;

        DriveLanes(mower, () =>
        {
            // The effect may stop again between passes, so having played in any one frame is
            // remembered.
            played |= clippings.IsPlaying;
            return handler.State.CurrentValue == ScenarioHandlerState.Finished;
        }, lanesOver: new Vector2(6f, 6f));

        Assert.True(played);
        // A start value above zero shows that the late step still took its area from the lawn.
        Assert.True(handler.Goal.StartValue > 0f);
    }

    /// <summary>
    /// Implemented explicitly so that a call through IDisposable comes here: the world is disposed
    /// first, then the inherited Dispose runs.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    // Held in place and moved by the test; driven by no dashboard.
    private VehicleInfo Vehicle(string path)
    {
        // Ten metres behind the origin is clear of the field, whose near edge is at z = 20 - 7 =
        // 13, so nothing is cut before the lanes begin.
        var vehicle = DrivingWorld.Spawn(path, new Vector3(0f, 0f, -10f));
        vehicle.Freeze();
        vehicle.dashboardController = null;
        return vehicle;
    }

    /// <summary>
    /// Puts the recorder in as the combine's display and returns its live list, which keeps growing
    /// as shares arrive. Call it before the harvest starts, or early shares are missed.
    /// </summary>
    private static List<float> Recorder(VehicleInfo combine)
    {
        var recorder = combine.SceneObject.AddComponent<RecordingHarvesterHandler>();
        combine.GetComponent<HarvesterController>()!.harvesterHandler = recorder;
        return recorder.Shares;
    }

    private (HarvesterHandler Step, CutCornController Field) StartHarvest(VehicleInfo combine, float percent)
    {
        world.AddLevel<HarvesterHandler>(1, "Farm", combine, (step, root) =>
        {
            step.cutCornController = FieldContent.Field(root, "Wheat", FieldCentre, 0f, FieldSize, FieldKind.Wheat, (_, _) => true);
            step.completePercent = percent;
        });
        var level = ScenarioWorld.CreateLevel(1);
        var handler = level.GetComponentInChildren<HarvesterHandler>()!;
        // The goal and the field's counter are read by the caller, so the method returns only once
        // the step has started.
        Host.RunUntil(() => handler.State.CurrentValue == ScenarioHandlerState.Started, 5f, "harvest step started");
        return (handler, handler.cutCornController!);
    }

    // Up and down lanes a little narrower than the vehicle's cut across the field at 4 m/s, until the condition holds.
    private void DriveLanes(VehicleInfo vehicle, Func<bool> done, Vector2? lanesOver = null)
    {
        var size = lanesOver ?? FieldSize;
        var brush = vehicle.GetComponentInChildren<PaintBrush>()!;
        var cutWidth = brush.scale.X;
        // How far the brush sits ahead of the vehicle's origin; the lanes are laid out for the
        // brush, and the vehicle is placed from it.
        var ahead = vehicle.Transform.InverseTransformPoint(brush.Transform.Position).Z;
        // Lanes are at most 90% of the cut width apart so that neighbouring cuts overlap. A 3 m
        // cut on a 16 m field gives 16 / 2.7 = 5.9, rounded up to 6 lanes.
        var lanes = (int)MathF.Ceiling(size.X / (cutWidth * 0.9f));
        for (var lane = 0; lane < lanes; lane++)
        {
            var x = FieldCentre.X - (size.X * 0.5f) + ((lane + 0.5f) * size.X / lanes);
            var up = lane % 2 == 0;
            // Each lane starts and ends a metre outside the field: a field from z = 13 to 27 is
            // driven from 12 to 28.
            var (from, to) = (FieldCentre.Z - (size.Y * 0.5f) - 1f, FieldCentre.Z + (size.Y * 0.5f) + 1f);
            var rotation = MathX.Euler(0f, up ? 0f : 180f, 0f);
            // One step is the distance covered in a sixtieth of a second at 4 m/s, about 0.067 m,
            // so a 16 m lane takes about 240 steps.
            var steps = (int)((to - from) / (4f / 60f));
            for (var i = 0; i <= steps; i++)
            {
                var brushZ = up ? MathX.Lerp(from, to, (float)i / steps) : MathX.Lerp(to, from, (float)i / steps);
                // The offset changes sign with the heading: with a brush 2 m ahead and due at z =
                // 20, the vehicle stands at 18 going up and at 22 coming back.
                vehicle.Transform.SetPositionAndRotation(new Vector3(x, 0.05f, brushZ - ((up ? 1f : -1f) * ahead)), rotation);
                Frame();
                if (done())
                {
                    return;
                }
            }
        }

        // A finish delay can outlast the last lane, so the condition gets five more seconds.
        Host.RunUntil(done, 5f, "the step finished after the last lane");
    }
}

/// <summary>A harvester display that records every share it is given.</summary>
internal sealed class RecordingHarvesterHandler : HarvesterLogicHandler
{
    public List<float> Shares { get; } = new();

    public override void CollectCorn(float percent) => Shares.Add(percent);
}
