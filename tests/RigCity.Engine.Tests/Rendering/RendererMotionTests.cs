/*
 * Checks when MovedWithin reports a renderer as moving. The theory stands a cube under a parent,
 * lets a frame pass, applies one change from Changes, then asks again after the next frame and
 * once more after the settle time. The fact covers a renderer that has never been asked about
 * before.
 */
namespace RigCity.Engine.Tests.Rendering;

/// <summary>What drawing that caches still renderers (the shadow maps) takes for a move.</summary>
public sealed class RendererMotionTests : HostedTest
{
    /// <summary>
    /// Serves both as the window given to MovedWithin and as the number of frames run before the
    /// cube must count as still again.
    /// </summary>
    private const int Settle = 5;

    /// <summary>
    /// The parent's move leaves the cube's local pose alone, so that case passes only if the world
    /// pose is compared; writing back an equal pose must not count.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>, bool> Changes() => new()
    {
        { "nothing", _ => { }, false },
        { "the same pose written again", r => r.Transform.Position = r.Transform.Position, false },
        { "a move", r => r.Transform.Position += Vector3.UnitX, true },
        { "a turn", r => r.Transform.Rotate(new Vector3(0f, 10f, 0f)), true },
        { "a parent's move", r => r.Transform.Parent!.Position += Vector3.UnitZ, true },
        { "a new mesh", r => r.GetComponent<MeshFilter>()!.SharedMesh = MeshFactory.Sphere(0.5f), true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ARendererCountsAsMovingForAWhileAfterItsDrawnPoseOrMeshChanged(string change, Action<MeshRenderer> apply, bool moves)
    {
        var renderer = StandingCube();
        Host.Step(1f / 60f);

        apply(renderer);
        Host.Step(1f / 60f);

        Assert.True(renderer.MovedWithin(Settle) == moves, change);
        Host.RunFrames(Settle, 1f / 60f);
        Assert.False(renderer.MovedWithin(Settle), change);
    }

    [Fact]
    public void ARendererSeenForTheFirstTimeCountsAsStill()
    {
        var renderer = RenderFixtures.Cube("Cube", new Vector3(0f, 0f, 10f), new Material(Shader.LitName));
        // The move comes before the first query, so there is no earlier pose to compare it with.
        renderer.Transform.Position = new Vector3(3f, 0f, 0f);

        Assert.False(renderer.MovedWithin(Settle));
    }

    private MeshRenderer StandingCube()
    {
        var parent = new SceneObject("Parent");
        var renderer = RenderFixtures.Cube("Cube", new Vector3(0f, 0f, 10f), new Material(Shader.LitName));
        renderer.Transform.SetParent(parent.Transform);
        // This first query, made before the change, gives later ones a pose and mesh to compare
        // with; its answer is not needed.
        renderer.MovedWithin(Settle);
        return renderer;
    }
}
