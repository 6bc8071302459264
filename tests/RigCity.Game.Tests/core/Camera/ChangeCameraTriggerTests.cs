/*
 * Checks which side of a zone a body leaves through and what that does to the camera. The first
 * tests ask GetDetectSide directly with points around zones of different shape and turn. The last
 * one moves a real body through the zone and compares a listed side with an unlisted one.
 */
using Game;
using Managers;
using static Game.ChangeCameraTrigger;
using static RigCity.Game.Tests.Core.Camera.CameraKit;

namespace RigCity.Game.Tests.Core.Camera;

public sealed class ChangeCameraTriggerTests : HostedTest
{
    /// <summary>
    /// The larger of the X and Z distances picks the side, and its sign picks the direction. Equal
    /// distances go to X, so (3, 3) is Right and (-3, 3) is Left; the centre, with X not above
    /// zero, is Left.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, TriggerDirection.Forward)]
    [InlineData(0f, -5f, TriggerDirection.Backward)]
    [InlineData(5f, 0f, TriggerDirection.Right)]
    [InlineData(-5f, 0f, TriggerDirection.Left)]
    [InlineData(3f, 3f, TriggerDirection.Right)]
    [InlineData(-3f, 3f, TriggerDirection.Left)]
    [InlineData(0f, 0f, TriggerDirection.Left)]
    public void TheExitSideFollowsTheLargerShareOfASquareZone(float x, float z, TriggerDirection side)
    {
        var zone = Zone(Vector3.One, 0f);

        // The height of 7 must not matter.
        Assert.Equal(side, zone.GetDetectSide(new Vector3(x, 7f, z)));
    }

    /// <summary>
    /// Distances count relative to the zone's size. In a zone four times as long, Z = 5 weighs 5 /
    /// 4 = 1.25, so it loses to X = 3 but beats X = 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 5f, TriggerDirection.Right)]
    [InlineData(1f, 5f, TriggerDirection.Forward)]
    [InlineData(-3f, -5f, TriggerDirection.Left)]
    public void ALongZoneReportsItsEndsOnlyWellBeyondItsSides(float x, float z, TriggerDirection side)
    {
        var zone = Zone(new Vector3(1f, 1f, 4f), 0f);

        Assert.Equal(side, zone.GetDetectSide(new Vector3(x, 0f, z)));
    }

    [Fact]
    public void TheSidesTurnWithTheZone()
    {
        var zone = Zone(Vector3.One, 90f);

        // After a yaw of 90 degrees the zone's forward axis points along world X and its right
        // axis along world -Z.
        Assert.Equal(TriggerDirection.Forward, zone.GetDetectSide(new Vector3(5f, 0f, 0f)));
        Assert.Equal(TriggerDirection.Right, zone.GetDetectSide(new Vector3(0f, 0f, -5f)));
    }

    [Fact]
    public void LeavingThroughAListedSideChangesTheFollowSettingAndAnUnlistedSideOnlyRecordsIt()
    {
        var controller = CreateController();
        var zone = Zone(new Vector3(10f, 4f, 10f), 0f);
        zone.triggerInfo.Add(new TriggerSideInfo { side = TriggerDirection.Forward, cameraInfo = Info(60f, 8f, 9f), timeToChange = 0f });
        var body = new SceneObject("Car", typeof(PhysicsBody), typeof(BoxCollider));
        // Without this the body would fall and could leave the zone by itself.
        body.GetComponent<PhysicsBody>()!.useGravity = false;
        body.Transform.Position = Vector3.Zero;

        // The body has to be registered as inside before it jumps out, or there would be no exit
        // to report.
        Host.RunFrames(3);
        body.Transform.Position = new Vector3(0f, 0f, 20f);
        Host.RunFrames(3);
        Assert.Equal(TriggerDirection.Forward, zone.ExitSide);
        Assert.Equal((60f, 8f, 9f), (controller.CameraInfo.rotateAngle, controller.CameraInfo.height, controller.CameraInfo.radius));

        // Resets the setting to a known value, so an unwanted change on the second exit would
        // show.
        controller.currentCameraInfoValue = Info(0f, 1f, 1f);
        // The body must enter again before it can leave through another side.
        body.Transform.Position = Vector3.Zero;
        Host.RunFrames(3);
        body.Transform.Position = new Vector3(20f, 0f, 0f);
        Host.RunFrames(3);
        // The side is recorded although no entry lists it, and the height stays at 1.
        Assert.Equal(TriggerDirection.Right, zone.ExitSide);
        Assert.Equal(1f, controller.CameraInfo.height);
    }

    /// <summary>
    /// The trigger component is added last, when collider, scale and turn are in place.
    /// </summary>
    private static ChangeCameraTrigger Zone(Vector3 scale, float yaw)
    {
        var zone = new SceneObject("Zone", typeof(BoxCollider));
        zone.GetComponent<BoxCollider>()!.isTrigger = true;
        zone.Transform.LocalScale = scale;
        zone.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        return zone.AddComponent<ChangeCameraTrigger>();
    }
}
