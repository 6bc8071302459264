/*
 * Checks how an AnimationClip writes its curves into a scene hierarchy when it is sampled by hand,
 * without an Animator. A curve names a child path and a property, and optionally a component type;
 * sampling a root at a time evaluates the curves and sets the values. One test covers curves that
 * find their target, the other curves that do not.
 */
namespace RigCity.Engine.Tests.Animation;

public sealed class AnimationClipTests : HostedTest
{
    [Fact]
    public void SamplingPosesChildrenAndComponentValuesAtATime()
    {
        var fire = new SceneObject("Fire");
        var flame = fire.CreateChild("Flame");
        var glow = flame.AddComponent<Glow>();
        flame.Transform.LocalPosition = new Vector3(5f, 0f, 7f);
        var clip = new AnimationClip("PutOut");
        clip.SetCurve("Flame", "localScale.y", Curve.Linear(0f, 1f, 4f, 0f));
        clip.SetCurve("Flame", "localPosition.y", Curve.Linear(0f, 0f, 4f, 2f));
        clip.SetCurve("Flame", "localEulerAngles.y", Curve.Linear(0f, 0f, 4f, 90f));
        clip.SetCurve("Flame", typeof(Glow), "intensity", Curve.Linear(0f, 10f, 2f, 0f));
        clip.SetCurve("Flame", typeof(Glow), nameof(Glow.Radius), Curve.Linear(0f, 1f, 2f, 3f));
        clip.AddEvent(3f, "Nothing");

        Assert.Equal(4f, clip.Length);
        // At 1 s of 4 the height is 0.5, the scale 0.75 and the turn 22.5 degrees; the Glow curves
        // end at 2 s, so they are halfway, at 5 and 2. X and Z have no position curves and keep 5
        // and 7.
        clip.SampleAnimation(fire, 1f);
        Assert.Equal(new Vector3(5f, 0.5f, 7f), flame.Transform.LocalPosition);
        Assert.Equal(new Vector3(1f, 0.75f, 1f), flame.Transform.LocalScale);
        Assert.True(MathX.Angle(flame.Transform.LocalRotation, MathX.Euler(0f, 22.5f, 0f)) < 0.01f);
        Assert.Equal(5f, glow.intensity);
        Assert.Equal(2f, glow.Radius);

        // Past the end, a clip that does not loop holds its last value; once looping, 5 s wraps to
        // 1 s.
        clip.SampleAnimation(fire, 10f);
        Assert.Equal(0f, flame.Transform.LocalScale.Y);
        clip.loop = true;
        clip.SampleAnimation(fire, 5f);
        Assert.Equal(0.75f, flame.Transform.LocalScale.Y, 5);
    }

    [Fact]
    public void CurvesThatReachNothingAreReportedOnceAndSkipped()
    {
        var root = new SceneObject("Root");
        var clip = new AnimationClip("Broken");
        clip.SetCurve("Nowhere", "localPosition.x", Curve.Constant(0f, 1f, 3f));
        clip.SetCurve(string.Empty, "colour.r", Curve.Constant(0f, 1f, 3f));
        clip.SetCurve(string.Empty, typeof(Glow), "intensity", Curve.Constant(0f, 1f, 3f));
        // The curves fail on a missing child, an unknown property and a missing component; the
        // second sample adds no messages.
        clip.SampleAnimation(root, 0.5f);
        clip.SampleAnimation(root, 0.7f);
        Assert.Equal(3, Host.LogCapture.Entries.Count(e => e.Text.Contains("cannot animate")));
        Assert.Equal(Vector3.Zero, root.Transform.LocalPosition);
    }

    private sealed class Glow : Behaviour
    {
        public float intensity = -1f;

        public float Radius { get; set; }
    }
}
