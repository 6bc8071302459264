/*
 * Feeds harvest shares, from 0 for nothing to 1 for the full field, to the handlers that display
 * them, and checks the bales, heaps, tube and particle effects that result. Handlers are fetched
 * from spawned templates or, for the unloading tube, assembled in the test. Effects that take time
 * are checked by running the host for fractions of the handlers' own durations. The mower and the
 * edge plant are tested in the same way, through throttle, cuts and collider contact.
 */
using Game.Harvester;
using Game.Vehicle;
using MTweens;
using RigCity.Content.Vehicles;

namespace RigCity.Game.Tests.Vehicles.Work;

/// <summary>The harvesters' displays of the cut share (heap, bales, unloading tube) and the mower's effects.</summary>
public sealed class HarvesterTests : HostedTest
{
    public HarvesterTests() => DrivingWorld.Build();

    public static TheoryData<float[], int[]> BaleShares() => new()
    {
        // Rising by less than a bale's share per update: every threshold bale, one per update.
        { new[] { 0.2f, 0.34f, 0.5f, 0.67f, 0.8f, 0.9f }, new[] { 0, 1, 1, 2, 2, 2 } },

        // Jumping over two thresholds: one bale, then the next with the next change.
        { new[] { 0.7f, 0.72f }, new[] { 1, 2 } },

        // Exactly 1 with two bales a field: the second threshold bale and the extra one together.
        { new[] { 0.6f, 1f }, new[] { 1, 3 } },
    };

    [Theory]
    [MemberData(nameof(BaleShares))]
    public void ABaleIsSpawnedAtMostOncePerUpdateAtEachThresholdAndOnceMoreAtTheFullField(float[] shares, int[] balesAfter)
    {
        var baler = DrivingWorld.Spawn(WorkVehicleContent.OldTractorBalerPath, Vector3.Zero);
        baler.Freeze();
        var pack = baler.GetComponent<HarvesterPackHandler>()!;
        // The bale count follows from the last share in the row. Three bales put thresholds at 1/3
        // and 2/3, which 0.34 and 0.67 just pass; two put the first at 1/2, which 0.6 passes.
        pack.spawnPackCount = shares[^1] >= 1f ? 2 : 3;
        pack.StartHandler(null);
        var point = pack.spawnPackPoint!;

        for (var i = 0; i < shares.Length; i++)
        {
            pack.CollectCorn(shares[i]);
            // Bales are parented to the spawn point, so its child count is the running total.
            Assert.Equal(balesAfter[i], point.ChildCount);
        }
    }

    [Fact]
    public void ABalePushedOutThroughTheDoorClosesItOnceTheBaleHasClearedTheChamber()
    {
        var baler = DrivingWorld.Spawn(WorkVehicleContent.OldTractorBalerPath, Vector3.Zero);
        // The baler gets a second to settle on its wheels before it is frozen in that pose.
        Host.RunSeconds(1f);
        baler.Freeze();
        var pack = baler.GetComponent<HarvesterPackHandler>()!;
        var closed = 0;

        pack.SpawnPack(() => closed++);
        Host.RunSeconds(0.4f);
        // At 0.4 s the door must be fully open while the callback is still to come; the callback
        // marks the door's closing.
        Assert.Equal(MTweenState.PlayedForward, pack.openDoorAnimation!.CurrentState);
        Host.RunUntil(() => closed == 1, 5f, "door closed behind the bale");

        var bale = pack.spawnPackPoint!.GetChild(0);
        Assert.True(Vector3.Distance(bale.Position, pack.detectPackCollider!.Transform.Position) > 1.5f);
        Assert.Equal(MTweenState.BeginState, pack.openDoorAnimation.CurrentState);
    }

    [Fact]
    public void TheBunkerHeapFollowsTheShareFromWhereItStands()
    {
        var combine = DrivingWorld.Spawn(WorkVehicleContent.CombinePath, Vector3.Zero);
        var collect = combine.GetComponent<HarvesterCollectHandler>()!;
        var heap = collect.harvesterHeap!;

        collect.CollectCorn(1f);
        // The next share arrives halfway through the first movement, so the heap is caught between
        // two resting weights.
        Host.RunSeconds(collect.updateHeapTime * 0.5f);
        var halfway = heap.GetBlendShapeWeight(0);
        collect.CollectCorn(0.5f);
        Frame();
        // One frame after the change the weight must still be close to where it stood, which rules
        // out a jump to the start of a new movement.
        Assert.InRange(heap.GetBlendShapeWeight(0), halfway - 0.5f, halfway + 5f);
        Host.RunSeconds(collect.updateHeapTime + 0.1f);
        // The weight runs against the share: 100 is an empty heap and 0 a full one, so a share of
        // 0.5 gives 50 and a share of 0 gives 100.
        Assert.Equal(50f, heap.GetBlendShapeWeight(0), 2);

        collect.CollectCorn(0f);
        Host.RunSeconds(collect.updateHeapTime + 0.1f);
        Assert.Equal(100f, heap.GetBlendShapeWeight(0), 2);
    }

    [Fact]
    public void TheUnloadingTubePoursTheLatestShareAfterItsDelayAndTurnsBackWhenFinishedMidTurn()
    {
        var combine = DrivingWorld.Spawn(WorkVehicleContent.CombinePath, Vector3.Zero);
        combine.Freeze();
        var tube = combine.GetComponentsInChildren<Transform>().Single(child => child.Name == "Tube");
        var trailer = new SceneObject("Trailer");
        trailer.Transform.Position = new Vector3(-6f, 0f, 0f);
        var heap = HeapMesh(trailer);
        var drop = combine.SceneObject.AddComponent<HarvesterDropHandler>();
        drop.harvesterTube = tube;
        drop.harvesterTrailer = trailer.Transform;
        drop.trailerHeap = heap;
        // The combine's own cutting effect stands in as the pouring effect, so that its emission
        // can be observed.
        drop.dropInTrailerFX = combine.GetComponent<HarvesterController>()!.cutCornFX;
        drop.dropDelay = 0.5f;
        drop.dropTime = 0.3f;
        drop.timeToStart = 1f;
        // Recorded before the handler starts turning the tube, as the pose it must return to.
        var start = tube.LocalRotation;

        drop.StartHandler(null);
        drop.CollectCorn(0.2f);
        Host.RunSeconds(0.2f);
        // The second share comes at 0.2 s, inside the 0.5 s delay, and does not restart it:
        // nothing pours at 0.4 s, but at 0.6 s it does, earlier than the 0.7 s a restart would
        // give.
        drop.CollectCorn(0.6f);
        Host.RunSeconds(0.2f);
        Assert.False(drop.dropInTrailerFX!.IsEmitting);
        Host.RunSeconds(0.2f);
        Assert.True(drop.dropInTrailerFX.IsEmitting);
        Host.RunSeconds(0.4f);
        // The latest share wins: 0.6 leaves a weight of 100 - 60 = 40, where the first share of
        // 0.2 would have left 80.
        Assert.Equal(40f, heap.GetBlendShapeWeight(0), 1);
        Assert.False(drop.IsDropping);

        var finished = false;
        drop.FinishHandler(() => finished = true);
        Host.RunSeconds(0.5f);
        Assert.True(finished);
        Assert.True(MathX.Angle(start, tube.LocalRotation) < 0.5f);
        Assert.False(drop.IsFollowingTrailer);
    }

    /// <summary>
    /// Pairs a throttle with whether the blades should turn. Sign does not matter: 0.05 either way
    /// leaves them still, while 0.3 forward and full reverse turn them.
    /// </summary>
    public static TheoryData<float, bool> Throttles() => new()
    {
        { 0.05f, false },
        { -0.05f, false },
        { 0.3f, true },
        { -1f, true },
    };

    [Theory]
    [MemberData(nameof(Throttles))]
    public void TheMowersBladesTurnOnlyWithThrottleOverAFiftiethInEitherDirection(float throttle, bool on)
    {
        var mower = DrivingWorld.Spawn(WorkVehicleContent.LawnMowerPath, Vector3.Zero);
        var controller = mower.GetComponent<LawnMowerVehicleController>()!;
        controller.Started(null);

        mower.Feed(new Vector2(0f, throttle));
        Host.RunFrames(3);

        Assert.All(controller.bladeEffects, blade => Assert.Equal(on, blade!.IsEmitting));
        // The effects are checked with no frame in between, so Finished has to stop them itself.
        controller.Finished(true, null);
        Assert.All(controller.bladeEffects, blade => Assert.False(blade!.IsEmitting));
    }

    [Fact]
    public void CutsCloserThanTheCutTimeKeepTheMowersClippingsFlying()
    {
        var controller = DrivingWorld.Spawn(WorkVehicleContent.LawnMowerPath, Vector3.Zero).GetComponent<LawnMowerVehicleController>()!;
        var clippings = controller.cutCornFX!;

        for (var i = 0; i < 4; i++)
        {
            controller.CollectCorn();
            // Each gap is 0.6 of the cut time. By the second check 1.2 cut times have passed since
            // the first cut, so the clippings still fly only if the later cut extended them.
            Host.RunSeconds(controller.cutCornTime * 0.6f);
            Assert.True(clippings.IsEmitting);
        }

        Host.RunSeconds(controller.cutCornTime);
        Assert.False(clippings.IsEmitting);
    }

    [Fact]
    public void AnEdgePlantTouchedTwiceIsFlattenedOnceAndCallsBackOnce()
    {
        var plant = new SceneObject("Plant");
        var trigger = plant.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        var corn = plant.AddComponent<CornItem>();
        corn.cornCollider = trigger;
        var calls = 0;
        corn.OnReplaceMesh = () => calls++;
        var pusher = new SceneObject("Pusher").AddComponent<BoxCollider>();
        pusher.Transform.Position = new Vector3(0f, 0f, 5f);
        Frame();

        for (var i = 0; i < 2; i++)
        {
            pusher.Transform.Position = Vector3.Zero;
            Host.RunFrames(3);
            pusher.Transform.Position = new Vector3(0f, 0f, 5f);
            // Flattening may have switched the trigger off. Turning it on again makes the second
            // pass a real contact, which the plant itself has to ignore.
            trigger.Enabled = true;
            Host.RunFrames(3);
        }

        Host.RunSeconds(0.5f);
        Assert.Equal(1, calls);
        Assert.True(corn.IsFlattened);
        Assert.Equal(0.2f, plant.Transform.LocalScale.Y, 3);
    }

    private static SkinnedMeshRenderer HeapMesh(SceneObject owner)
    {
        var mesh = MeshFactory.Box();
        // The blend shape moves no vertex; it exists so that index 0 has a weight to set and read.
        // The weight starts at 100, an empty heap.
        mesh.AddBlendShapeFrame("Flat", 100f, new Vector3[mesh.VertexCount], null);
        var renderer = owner.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SetBlendShapeWeight(0, 100f);
        return renderer;
    }
}
