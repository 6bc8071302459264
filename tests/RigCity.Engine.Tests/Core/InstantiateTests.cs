/*
 * Checks what EngineObject.Instantiate carries over from a template to its copy: hierarchy, flags,
 * placement and field values. Objects made under Templates.CreateRoot stay dormant, while a copy
 * of them can become active. ReferenceHolder and its nested Tuning supply the kinds of field that
 * matter: references inside and outside the copied tree, nested data, an array and private fields.
 */
namespace RigCity.Engine.Tests.Core;

public sealed class InstantiateTests : HostedTest
{
    [Fact]
    public void CopyRemapsInnerReferencesKeepsOuterOnesAndResetsRunTimeState()
    {
        var outside = new SceneObject("Outside").Transform;
        var template = Templates.CreateRoot("Vehicle");
        var wheel = template.CreateChild("Wheel");
        var holder = template.AddComponent<ReferenceHolder>();
        holder.target = wheel.Transform;
        holder.outer = outside;
        // One list holds both kinds of reference, so remapping has to reach into nested objects
        // and their lists.
        holder.settings = new Tuning { grip = 2f, points = new List<Transform> { wheel.Transform, outside } };
        holder.names = new[] { "a", "b" };
        holder.SetRunTime(42);
        holder.SetHidden(7);

        // Passing a component copies its whole scene object and returns the matching component on
        // the copy.
        var copy = EngineObject.Instantiate(holder);

        Assert.NotSame(holder, copy);
        Assert.Equal("Vehicle", copy.Name);
        Assert.Equal("Wheel", copy.target!.Name);
        Assert.NotSame(wheel.Transform, copy.target);
        Assert.Same(copy.Transform, copy.target.Parent);
        Assert.Same(outside, copy.outer);
        Assert.NotSame(holder.settings, copy.settings);
        Assert.Equal(2f, copy.settings.grip);
        Assert.Same(copy.target, copy.settings.points[0]);
        Assert.Same(outside, copy.settings.points[1]);
        Assert.NotSame(holder.names, copy.names);
        Assert.Equal(holder.names, copy.names);
        // The field runTime is private and unmarked, so the copy starts at its default, 0; hidden
        // is private too, but its Serialized attribute makes it carry over.
        Assert.Equal(0, copy.RunTime);
        Assert.Equal(7, copy.Hidden);
    }

    [Fact]
    public void CopyKeepsNamesActiveFlagsLayersEnabledFlagsAndLocalPlacement()
    {
        var template = Templates.CreateRoot("Root");
        template.Layer = 3;
        var child = template.CreateChild("Child");
        child.SetActive(false);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        template.AddComponent<ReferenceHolder>().Enabled = false;

        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var copy = EngineObject.Instantiate(template, parent.Transform);

        Assert.Equal(3, copy.Layer);
        // The template is dormant, but its copy under a live parent is active.
        Assert.True(copy.ActiveInHierarchy);
        var childCopy = copy.Transform.GetChild(0).SceneObject;
        Assert.Equal("Child", childCopy.Name);
        Assert.False(childCopy.ActiveSelf);
        // The local offset is kept: 1 plus the parent's 10 gives 11.
        Assert.Equal(new Vector3(11, 2, 3), childCopy.Transform.Position);
        Assert.False(copy.GetComponent<ReferenceHolder>()!.Enabled);
    }

    [Fact]
    public void CopyAtPositionAndRotationPlacesTheRootInTheWorld()
    {
        var template = Templates.CreateRoot("Prop");
        var rotation = MathX.Euler(0, 90, 0);
        var copy = EngineObject.Instantiate(template, new Vector3(5, 0, 5), rotation);
        Assert.Equal(new Vector3(5, 0, 5), copy.Transform.Position);
        // Matching unit quaternions have a dot product near 1; the margin allows for rounding.
        Assert.True(Quaternion.Dot(rotation, copy.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void ReadingATemplateNeverWakesIt()
    {
        var template = Templates.CreateRoot("Dormant");
        template.AddComponent<ReferenceHolder>();
        Assert.NotNull(template.GetComponentInChildren<ReferenceHolder>());
        Frame();
        Assert.False(template.ActiveInHierarchy);
        // ReferenceHolder overrides Update, yet it is not counted, because the lookup left it
        // dormant.
        Assert.Equal(0, Host.UpdatingBehaviourCount);
    }

    [Serializable]
    public sealed class Tuning
    {
        public float grip;
        public List<Transform> points = new();
    }

    public sealed class ReferenceHolder : Behaviour
    {
        public Transform? target;
        public Transform? outer;
        public Tuning settings = new();
        public string[] names = Array.Empty<string>();

        [Serialized]
        private int hidden;

        private int runTime;

        public int RunTime => runTime;

        public int Hidden => hidden;

        public void SetRunTime(int value) => runTime = value;

        public void SetHidden(int value) => hidden = value;

        protected override void Update()
        {
        }
    }
}
