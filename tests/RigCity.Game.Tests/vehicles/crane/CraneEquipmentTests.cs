/*
 * Checks three separate pieces of crane equipment without a whole crane: the projector that
 * colours the ground, the outriggers and one finger of the jaw. Small builders at the end wire up
 * each projector and outrigger, while the finger is put together inside its own test. Their
 * movements are timed, so the tests start one, run the host for a known time and read the result,
 * often part of the way through.
 */
using Game.CraneSystem;

namespace RigCity.Game.Tests.Vehicles.Cranes;

/// <summary>The projector's colours and sizes, the outriggers and a grab finger.</summary>
public sealed class CraneEquipmentTests : HostedTest
{
    /// <summary>
    /// The material's version shows whether a write took place: repeating a state must leave it
    /// unchanged. Finished sets the state to None but leaves the last colour in place, and a later
    /// state change still writes its own.
    /// </summary>
    [Fact]
    public void TheProjectorWritesAColourOnlyOnAChangeAndFinishingLeavesNoneWithoutAWrite()
    {
        var projector = Projector();
        var target = new SceneObject("Target").Transform;
        projector.Initialize(target);
        var material = projector.projector!.Material!;
        // The projector works on its own copy of the material, so a colour change does not spread
        // to others that use the same source material.
        Assert.NotSame(projector.projectorMaterial, material);
        Assert.Equal(projector.neutralColor, material.Color);

        projector.ChangeProjectorState(ProjectorState.Correct);
        var version = material.Version;
        projector.ChangeProjectorState(ProjectorState.Correct);
        Assert.Equal(version, material.Version);
        Assert.Equal(projector.correctColor, material.Color);

        projector.Finished();
        Assert.Equal(ProjectorState.None, projector.CurrentState);
        Assert.Equal(projector.correctColor, material.Color);
        projector.ChangeProjectorState(ProjectorState.Incorrect);
        Assert.Equal(projector.incorrectColor, material.Color);
    }

    /// <summary>
    /// Swaps the info right after the tween has started. The tween must keep the values it began
    /// with: size 0.5 * 1 and ratio 2, not the 3 and 1 of the later info.
    /// </summary>
    [Fact]
    public void TheSizeTweenScalesTheInfoCurrentAtItsStartAndThePictureLooksDownAlongTheTarget()
    {
        var projector = Projector();
        var target = new SceneObject("Target").Transform;
        target.Rotation = MathX.Euler(0f, 90f, 0f);
        projector.Initialize(target);
        var small = Info(0.5f, 2f);
        projector.ChangeProjectorInfo(small);
        projector.Started();
        projector.ChaneProjectorSize(0f, 1f, null, 0.5f);
        projector.ChangeProjectorInfo(Info(3f, 1f));
        Host.RunSeconds(1f);

        Assert.Equal(0.5f, projector.projector!.OrthographicSize, 4);
        Assert.Equal(2f, projector.projector.AspectRatio, 4);
        Assert.InRange(Vector3.Distance(-Vector3.UnitY, projector.Projector.Forward), 0f, 1e-4f);
        // The target's yaw of 90 turns its forward from +Z to +X. As the projector looks straight
        // down, that heading becomes the top of the picture.
        Assert.InRange(Vector3.Distance(Vector3.UnitX, projector.Projector.Up), 0f, 1e-4f);
    }

    [Fact]
    public void OutriggersOpenBeamFirstThenTheLegToTheGroundAndACloseWithinTheDelayWins()
    {
        var ground = new SceneObject("Ground");
        // The box is 1 high and centred at -0.5, so the ground's surface lies at 0 and a leg
        // starting at 0.5 has to come down by exactly 0.5.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
        var (controller, support) = Outrigger(legHeight: 0.5f);

        // Closing straight after opening has to cancel the pending opening, so the beam has not
        // moved even two seconds later.
        controller.OpenSupport();
        controller.CloseSupport();
        Host.RunSeconds(2f);
        Assert.Equal(0f, support.mainSupport!.LocalPosition.X, 4);

        controller.OpenSupport();
        // Stops just as the beam is fully out at -0.8. The leg may have gone down by 0.1 at most,
        // which shows that it waits for the beam.
        Host.RunSeconds(0.82f);
        Assert.Equal(-0.8f, support.mainSupport.LocalPosition.X, 3);
        Assert.InRange(support.supportLeg!.LocalPosition.Y, -0.1f, 0f);
        Host.RunSeconds(1f);
        Assert.Equal(-0.5f, support.supportLeg.LocalPosition.Y, 2);

        var (_, overDitch) = Outrigger(legHeight: 5f);
        // Ground 5 below is out of the support's reach, so GetHeight hands back the fallback it
        // was given.
        Assert.Equal(0.8f, overDitch.GetHeight(0.8f));
    }

    /// <summary>
    /// Follows one finger through a full grab: it turns freely, stops where it touches the item,
    /// treats the next clench as already done, and at last returns to rest with its trigger off.
    /// </summary>
    [Fact]
    public void AFingerTouchingItsItemStopsThereAndItsNextClenchCompletesAtOnce()
    {
        var item = CraneRig.Item("Crate", Vector3.Zero);
        item.cargoBody[0]!.isKinematic = true;
        var fingerObject = new SceneObject("Finger");
        fingerObject.Transform.Position = new Vector3(0f, 0.3f, 2f);
        // A kinematic body does not fall, so the finger moves only when the test or its own tween
        // moves it. The item is held still in the same way.
        fingerObject.AddComponent<PhysicsBody>().isKinematic = true;
        var trigger = fingerObject.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.2f;
        var finger = fingerObject.AddComponent<JawController>();
        finger.jawCollider = trigger;
        finger.jawCaptureRange = new MinMaxFloat(-30f, 30f);
        var touches = 0;
        finger.OnTakeCargo.AddListener(() => touches++);

        finger.PrepareToTakeCargo(item);
        // Five seconds is far longer than the wait before the touch, so the turn is still under
        // way when the finger meets the item, and only the touch can stop it.
        finger.Unclench(5f, null);
        Host.RunSeconds(0.5f);
        fingerObject.Transform.Position = new Vector3(0f, 0.3f, 0.3f);
        Host.RunSeconds(0.1f);
        Assert.Equal(1, touches);
        Assert.True(finger.Tacked);
        var stoppedAt = finger.Transform.LocalEulerAngles.X;
        Host.RunSeconds(0.5f);
        Assert.Equal(stoppedAt, finger.Transform.LocalEulerAngles.X);

        var clenched = false;
        finger.Clench(0.2f, () => clenched = true);
        // Clench must call back before it returns, since no frame runs in between. It also clears
        // Tacked, so the quick finish applies to one clench only.
        Assert.True(clenched);
        Assert.False(finger.Tacked);

        finger.Default(0.1f, null);
        Host.RunSeconds(0.3f);
        Assert.False(trigger.Enabled);
        Assert.Equal(0f, MathX.WrapAngle(finger.Transform.LocalEulerAngles.X), 2);
    }

    private static CraneProjector Projector()
    {
        var root = new SceneObject("Projector");
        var projector = root.AddComponent<CraneProjector>();
        projector.projector = root.AddComponent<Projector>();
        // The source material has to be there before a test calls Initialize, which derives the
        // projector's own copy from it.
        projector.projectorMaterial = new Material(Shader.ProjectorName);
        return projector;
    }

    private static ProjectorInfo Info(float size, float ratio)
    {
        var info = new SceneObject("Info").AddComponent<ProjectorInfo>();
        info.orthographicSize = size;
        info.aspectRatio = ratio;
        return info;
    }

    private static (CraneSupportController Controller, CraneSupport Support) Outrigger(float legHeight)
    {
        var root = new SceneObject("Supports");
        // The root stays inactive until all references are set, so the components wake up with a
        // complete outrigger. CollectSupports likewise comes after the support has been added, or
        // there would be none to find.
        root.SetActive(false);
        var support = root.CreateChild("Support").AddComponent<CraneSupport>();
        support.mainSupport = support.SceneObject.CreateChild("Beam").Transform;
        // The leg is a child of the beam and travels out with it, so its local Y measures the
        // lowering alone.
        support.supportLeg = support.mainSupport.SceneObject.CreateChild("Leg").Transform;
        support.Transform.Position = new Vector3(0f, legHeight, 0f);
        var controller = root.AddComponent<CraneSupportController>();
        controller.supportData.heightData.size = 1f;
        controller.CollectSupports();
        root.SetActive(true);
        return (controller, support);
    }
}
