/*
 * Checks that pressing the screen reaches the collider a camera shows at that point. The helpers
 * build cameras with a PhysicsRaycaster and boxes with a PointerRecorder; a test then steps the
 * host, presses at the screen centre and reads what the recorders noted. The outcome is read from
 * the static log for order across objects, and from each recorder for what it received.
 */
namespace RigCity.Engine.Tests.Input;

public sealed class PhysicsRaycasterTests : HostedTest
{
    /// <summary>
    /// The log is static and outlives a test. xUnit constructs the class anew for each test, so
    /// clearing it here keeps earlier events out.
    /// </summary>
    public PhysicsRaycasterTests() => PointerRecorder.Log.Clear();

    [Fact]
    public void ACameraWithARaycasterPicksTheColliderUnderThePointerAndHigherDepthWins()
    {
        var game = CreateCamera("Main Camera", new Vector3(0, 0, -10), depth: 0);
        var gameTarget = CreateTarget("GameBox", new Vector3(0, 0, 0));
        // The second camera and its box stand 1000 units to the side, so each camera has its own
        // box at the centre of its view. Both could claim the press; depth 10 beats depth 0, and
        // the box at the origin must get nothing.
        var dashboard = CreateCamera("DashboardCamera", new Vector3(1000, 0, -10), depth: 10);
        var wheel = CreateTarget("Wheel", new Vector3(1000, 0, 0));
        Host.Step(0.02f);

        var centre = new Vector2(Display.Width / 2f, Display.Height / 2f);
        Host.Pointers().Press(0, centre);
        Frame();
        Host.Pointers().Release(0);
        Frame();

        Assert.Equal(new[] { "Wheel:Down#0", "Wheel:Up#0", "Wheel:Click#0" }, PointerRecorder.Log);
        Assert.Same(dashboard, wheel.Received[0].PressEventCamera);
        Assert.Empty(gameTarget.Received);
        Assert.NotNull(game);
    }

    [Fact]
    public void CullingMaskKeepsOtherLayersOutOfPicking()
    {
        var camera = CreateCamera("Main Camera", new Vector3(0, 0, -10), depth: 0);
        // 1 << 3 sets only the bit of layer 3. The box is given no layer, so the test relies on
        // its default layer being a different one.
        camera.CullingMask = 1 << 3;
        CreateTarget("Hidden", Vector3.Zero);
        Host.Step(0.02f);

        Host.Pointers().Press(0, new Vector2(Display.Width / 2f, Display.Height / 2f));
        Frame();
        Assert.Empty(PointerRecorder.Log);
    }

    private static Camera CreateCamera(string name, Vector3 position, float depth)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var camera = obj.AddComponent<Camera>();
        camera.Depth = depth;
        obj.AddComponent<PhysicsRaycaster>();
        return camera;
    }

    private static PointerRecorder CreateTarget(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
        var recorder = obj.AddComponent<PointerRecorder>();
        return recorder;
    }
}
