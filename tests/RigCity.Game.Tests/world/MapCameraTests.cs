/*
 * Drives the camera with simulated touches and reads its State, Position and Velocity after each
 * frame. The constructor places it on a diagonal path and hands that path to Initialize, without
 * which a finished camera does not react. A drag leads from PrepareToMovement to Movement, a
 * release to FinishMovement and, once the drift has died out, to Wait; mission moves run under
 * AutoMove. Input is queued on Host.Pointers and takes effect in the next frame, so the number of
 * frames between calls is part of each scenario.
 */
using Game.MapSystem;

namespace RigCity.Game.Tests.World;

/// <summary>
/// The map camera under a finger: it pans held on its path, drifts on with damped inertia after the finger lifts,
/// ignores touches that begin on the interface, and moves on timed tweens to missions and unlock views.
/// </summary>
public sealed class MapCameraTests : HostedTest
{
    private static readonly Vector2 Centre = new(270f, 480f);

    private readonly MapCamera mapCamera;
    private readonly SplinePath path;

    public MapCameraTests()
    {
        var controller = new SceneObject("MapController").AddComponent<MapController>();
        mapCamera = MapKit.Camera(controller);
        mapCamera.SceneObject.SetActive(true);

        // A diagonal path: a drag straight up the screen pulls the camera sideways too, back onto the path.
        path = new SceneObject("CameraPath").AddComponent<SplinePath>();
        var start = new Vector3(0f, MapKit.CameraHeight, -10f);
        var end = new Vector3(40f, MapKit.CameraHeight, 110f);
        path.SetPoints([start, Vector3.Lerp(start, end, 1f / 3f), Vector3.Lerp(start, end, 2f / 3f), end], false);
        var init = new SceneObject("Init").Transform;
        // Starting on the path itself keeps the first pan from including a jump back onto it.
        init.SetPositionAndRotation(path.Path.GetClosestPointOnPath(new Vector3(15f, MapKit.CameraHeight, 35f)), MapKit.CameraRotation);
        mapCamera.SetPositionAndRotation(init);
        mapCamera.Initialize(path);
        Frame();
    }

    private Vector3 Position => mapCamera.Transform.Position;

    [Fact]
    public void ADragPansTheCameraAgainstTheFingerAndHoldsItOnItsPath()
    {
        var start = Position;
        Host.Pointers().Press(0, Centre);
        Frame();
        // A press alone only prepares; the state becomes Movement with the first move in the loop
        // below.
        Assert.Equal(MapCamera.CameraState.PrepareToMovement, mapCamera.State);

        for (var i = 1; i <= 6; i++)
        {
            Host.Pointers().MoveTo(0, Centre + new Vector2(0f, 30f * i));
            Frame();
            Assert.Equal(MapCamera.CameraState.Movement, mapCamera.State);
            // Checked in each frame and not just at the end, so leaving the path briefly would
            // fail too.
            Assert.True(Vector3.Distance(Position, path.Path.GetClosestPointOnPath(Position)) < 0.01f, $"off the path at {Position}");
        }

        // The finger went up the screen, so the ground follows it up and the camera backs down the path.
        Assert.True(Position.Z < start.Z - 1f, $"{Position} from {start}");
        Assert.True(Position.X < start.X, "held on the diagonal path");
        Assert.Equal(MapKit.CameraHeight, Position.Y, 3);
    }

    [Fact]
    public void AfterReleaseTheCameraDriftsOnWithDampedSpeedAndStops()
    {
        Drag(Centre, Centre + new Vector2(0f, -40f), Centre + new Vector2(0f, -80f));
        Host.Pointers().Release(0);
        // The release is handled in this frame, which also takes the first step of the drift, so
        // speed below is already a damped value.
        Frame();
        Assert.Equal(MapCamera.CameraState.FinishMovement, mapCamera.State);
        var released = Position;
        var speed = mapCamera.Velocity.Length();
        Assert.True(speed > 0.01f);

        Frame();
        Assert.True(Position.Z > released.Z, "drifts on forward");
        // Each frame keeps 95 percent of the speed, which halves it in about 14 frames. The factor
        // applies per frame, so the drift depends on the frame rate.
        Assert.Equal(speed * 0.95f, mapCamera.Velocity.Length(), 4);

        Host.RunSeconds(4f);
        var stopped = Position;
        Frame();
        // Exact equality is wanted: the speed must end at zero and not just become too small to
        // notice.
        Assert.Equal(stopped, Position);
        Assert.Equal(MapCamera.CameraState.Wait, mapCamera.State);
        Assert.True(Vector3.Distance(stopped, path.Path.GetClosestPointOnPath(stopped)) < 0.01f);
    }

    [Fact]
    public void AFlingIsLimitedToTheMaximumSpeedInItsDirection()
    {
        // The whole 420 pixels pass in one frame, giving a speed above the limit; the drag itself
        // is not limited.
        Drag(Centre, Centre + new Vector2(0f, -420f));
        var direction = Vector3.Normalize(mapCamera.Velocity);
        Assert.True(mapCamera.Velocity.Length() > mapCamera.maximumSpeed);

        Host.Pointers().Release(0);
        Frame();

        // The limit is applied on release and damping follows in the same frame, so the first
        // reading is 0.95 times the maximum.
        Assert.Equal(mapCamera.maximumSpeed * 0.95f, mapCamera.Velocity.Length(), 3);
        Assert.True(Vector3.Dot(direction, Vector3.Normalize(mapCamera.Velocity)) > 0.999f);
    }

    [Fact]
    public void ADragThatBeginsOnAButtonNeverMovesTheCamera()
    {
        var canvas = new SceneObject("Canvas").AddScreenCanvas();
        // The button is laid out around the middle of the canvas so that the press at Centre lands
        // on it. The Image gives the touch something to hit.
        var button = canvas.SceneObject.CreateRect("Button", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 200f));
        button.SceneObject.AddComponent<Image>();
        button.SceneObject.AddComponent<Button>();
        // One frame for the interface to be laid out before the first touch.
        Frame();
        var start = Position;

        // The finger soon leaves the 200 pixel high button, yet the camera must stay still: where
        // the touch began decides.
        Drag(Centre, Centre + new Vector2(0f, 200f), Centre + new Vector2(0f, 400f));
        Host.Pointers().Release(0);
        Host.RunFrames(10);

        Assert.Equal(start, Position);
        Assert.NotEqual(MapCamera.CameraState.Movement, mapCamera.State);
    }

    [Fact]
    public void ATapDuringADriftStopsItRatherThanFlingingTheCameraOn()
    {
        Drag(Centre, Centre + new Vector2(0f, -60f), Centre + new Vector2(0f, -120f));
        Host.Pointers().Release(0);
        Host.RunFrames(5);
        Assert.True(mapCamera.Velocity.Length() > 0.1f, "still drifting");

        // Press and release are queued together with no frame in between, the shortest possible
        // tap.
        Host.Pointers().Press(0, Centre).Release(0);
        Host.RunFrames(2);
        // Taken after the tap has been handled; the 30 frames that follow would show any drift
        // left over.
        var tapped = Position;
        Host.RunFrames(30);

        Assert.Equal(tapped, Position, new Vector3Comparer(1e-4f));
        Assert.Equal(MapCamera.CameraState.Wait, mapCamera.State);
    }

    [Fact]
    public void TwoFingersNeitherDragNorStopTheDrift()
    {
        Drag(Centre, Centre + new Vector2(0f, -60f), Centre + new Vector2(0f, -120f));
        Host.Pointers().Release(0);
        Frame();
        // The first finger is already up, so these two arrive together as new touches during the
        // drift.
        Host.Pointers().Press(1, Centre).Press(2, Centre + new Vector2(100f, 0f));
        Frame();
        var speed = mapCamera.Velocity.Length();
        Host.Pointers().MoveTo(1, Centre + new Vector2(0f, 300f)).MoveTo(2, Centre + new Vector2(100f, 300f));
        Frame();

        Assert.Equal(MapCamera.CameraState.FinishMovement, mapCamera.State);
        // Both fingers moved 300 pixels, but the speed is just one damping step lower: the gesture
        // neither added to it nor cleared it.
        Assert.Equal(speed * 0.95f, mapCamera.Velocity.Length(), 4);
    }

    [Fact]
    public void AFinishedCameraIgnoresTouchesUntilARebuiltMapHandsItItsPathAgain()
    {
        // Finish is a state that touches cannot leave; Initialize with a path is the way out.
        mapCamera.Finish();
        var start = Position;
        Drag(Centre, Centre + new Vector2(0f, 100f), Centre + new Vector2(0f, 200f));
        Host.Pointers().Release(0);
        Host.RunFrames(5);
        Assert.Equal(start, Position);
        Assert.Equal(MapCamera.CameraState.Finish, mapCamera.State);

        mapCamera.Initialize(path);
        Drag(Centre, Centre + new Vector2(0f, 100f), Centre + new Vector2(0f, 200f));

        Assert.NotEqual(start, Position);
    }

    // The mission's nearest point of the select path, moved back by the offset; near the path's start it holds there.
    [Theory]
    [InlineData(0f, 60f, 50f)]
    [InlineData(0f, -15f, -20f)]
    public void AMissionMoveStopsTheOffsetBackFromTheMissionAndIgnoresTouchesOnTheWay(float x, float z, float expectedZ)
    {
        var mission = new SceneObject("Mission").Transform;
        mission.Position = new Vector3(x, 0f, z);
        var calls = 0;
        var rotation = mapCamera.Transform.Rotation;
        // Turned away on purpose, so that the check at the end proves the move restores the
        // rotation.
        mapCamera.Transform.Rotation = Quaternion.Identity;

        mapCamera.MoveToMission(mission, 1f, () => calls++);
        Assert.Equal(MapCamera.CameraState.AutoMove, mapCamera.State);
        // The drag falls inside the one second move; had it been accepted, the camera would miss
        // its target.
        Drag(Centre, Centre + new Vector2(0f, 200f));
        Host.Pointers().Release(0);
        Host.RunSeconds(1.1f);

        Assert.Equal(1, calls);
        Assert.Equal(MapCamera.CameraState.Wait, mapCamera.State);
        // X stays 0, although the diagonal path would be at x = 20 for z = 50, so another path is
        // followed here. The offset is 10: z = 60 gives 50, while z = -15 would give -25 and is
        // held at -20.
        Assert.Equal(new Vector3(0f, MapKit.CameraHeight, expectedZ), Position, new Vector3Comparer(0.05f));
        Assert.True(Quaternion.Dot(rotation, mapCamera.Transform.Rotation) > 0.9999f, "back to the standard rotation");
    }

    [Fact]
    public void AnUnlockFlightReachesItsViewOnItsTimingWhileTheFingerMayStillDrag()
    {
        var view = new SceneObject("UnlockView").Transform;
        view.SetPositionAndRotation(new Vector3(20f, 25f, 60f), MathX.Euler(70f, 10f, 0f));
        // The delay leaves a stretch before the flight in which the finger can still move the
        // camera.
        mapCamera.unlockZoneAnimation.delay = 0.25f;
        var calls = 0;

        mapCamera.MoveToZoneUnlockPoint(view, () => calls++);
        var start = Position;
        // Unlike a mission move, this one does not lock out touches, so the state turns to
        // Movement while the flight is pending.
        Drag(Centre, Centre + new Vector2(0f, 100f));
        Assert.Equal(MapCamera.CameraState.Movement, mapCamera.State);
        Assert.NotEqual(start, Position);

        // The finger stays down, so no drift follows the flight.
        Host.RunSeconds(0.6f);
        // Together with the next run this brackets the callback between about 0.6 and 0.85 s after
        // the call, delay included.
        Assert.Equal(0, calls);
        Host.RunSeconds(0.2f);

        Assert.Equal(1, calls);
        // The path at z = 60 lies at x = 23.3 and the view at x = 20, so the flight must end on
        // the view and not be pulled back to the path.
        Assert.Equal(view.Position, Position, new Vector3Comparer(0.001f));
        Assert.True(Quaternion.Dot(view.Rotation, mapCamera.Transform.Rotation) > 0.9999f);
    }

    // Presses at the first point and moves through the others, a frame each.
    private void Drag(Vector2 from, params Vector2[] through)
    {
        // The finger stays down at the end, so a test that wants the drift has to call Release(0)
        // itself. Finger 0 must be up on entry.
        Host.Pointers().Press(0, from);
        Frame();
        foreach (var point in through)
        {
            Host.Pointers().MoveTo(0, point);
            Frame();
        }
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Two points within the tolerance may differ in their coordinates, so a hash of those
        /// could break the rule that equal values hash alike. A constant keeps it.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
