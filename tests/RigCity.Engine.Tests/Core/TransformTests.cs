/*
 * Checks how scene objects place, order, parent and find one another in the hierarchy. Each test
 * builds a small tree of SceneObject instances, changes it through Transform or SetActive, and
 * reads the derived state back: world placement, version, active state, sibling order or lookup
 * results. Vectors are compared through AssertNear, because composed rotations leave rounding
 * error that exact equality would reject.
 */
namespace RigCity.Engine.Tests.Core;

public sealed class TransformTests : HostedTest
{
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldValuesComposeThroughTheParentChain()
    {
        // The parent scales the child's offset (0, 0, 1) to (0, 0, 2), the 90 degree yaw turns +Z
        // into +X giving (2, 0, 0), and the parent's position moves that to (3, 0, 0).
        // InverseTransformPoint must undo all three steps.
        var parent = new SceneObject("Parent").Transform;
        parent.Position = new Vector3(1, 0, 0);
        parent.Rotation = MathX.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("Child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);

        AssertNear(new Vector3(3, 0, 0), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);
        AssertNear(new Vector3(2, 2, 2), child.LossyScale);
        AssertNear(child.LocalPosition, parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void SetParentKeepingWorldPlacementLeavesTheObjectWhereItWas()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.Position = new Vector3(0, 5, 0);
        parent.Rotation = MathX.Euler(0, 45, 0);
        var item = new SceneObject("Item").Transform;
        item.Position = new Vector3(1, 2, 3);

        item.SetParent(parent, true);
        AssertNear(new Vector3(1, 2, 3), item.Position);

        // Moving the parent shows that the item really is attached: the world offset is added
        // unrotated, so y goes from 2 to 3 despite the 45 degree yaw.
        parent.Position += new Vector3(0, 1, 0);
        AssertNear(new Vector3(1, 3, 3), item.Position);

        item.SetParent(null, true);
        AssertNear(new Vector3(1, 3, 3), item.Position);
        Assert.Contains(item.SceneObject, SceneManager.ActiveScene.GetRootObjects());
    }

    /// <summary>
    /// Only inequality is asserted, so a test or caller should compare versions for change and not
    /// expect a particular step.
    /// </summary>
    [Fact]
    public void MovingAParentBumpsTheVersionOfItsDescendants()
    {
        var parent = new SceneObject("Parent").Transform;
        var child = parent.SceneObject.CreateChild("Child").Transform;
        var before = child.Version;
        parent.Position = Vector3.One;
        Assert.NotEqual(before, child.Version);
    }

    /// <summary>
    /// Accepting the call would close a loop in the parent chain. The refusal is a logged error
    /// with the hierarchy left unchanged, not an exception.
    /// </summary>
    [Fact]
    public void ParentCannotBeMadeAChildOfItsOwnDescendant()
    {
        var parent = new SceneObject("Parent").Transform;
        var child = parent.SceneObject.CreateChild("Child").Transform;
        parent.SetParent(child);
        Assert.Null(parent.Parent);
        Assert.True(Host.LogCapture.AtLeast(LogLevel.Error).Any());
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentDisablesAndBack()
    {
        var inactive = new SceneObject("Inactive");
        inactive.SetActive(false);
        var item = new SceneObject("Item");
        item.Transform.SetParent(inactive.Transform);
        // The item's own active flag is never touched; its effective state follows the ancestors,
        // which is why detaching is enough to restore it.
        Assert.False(item.ActiveInHierarchy);
        item.Transform.SetParent(null);
        Assert.True(item.ActiveInHierarchy);
    }

    [Fact]
    public void LookAtRotateAroundAndSiblingOrder()
    {
        var eye = new SceneObject("Eye").Transform;
        // The target lies directly behind the default +Z forward, so this is the half-turn case.
        eye.LookAt(new Vector3(0, 0, -5));
        AssertNear(-Vector3.UnitZ, eye.Forward);

        var satellite = new SceneObject("Satellite").Transform;
        satellite.Position = new Vector3(1, 0, 0);
        satellite.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        AssertNear(new Vector3(0, 0, -1), satellite.Position);

        var root = new SceneObject("Root");
        var a = root.CreateChild("A").Transform;
        var b = root.CreateChild("B").Transform;
        // The children start as A, B; moving B to the front pushes A to index 1.
        b.SetAsFirstSibling();
        Assert.Equal(0, b.GetSiblingIndex());
        Assert.Same(a, root.Transform.GetChild(1));
    }

    [Fact]
    public void FindReturnsOnlyActiveObjectsByExactName()
    {
        var found = new SceneObject("Manager");
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        Assert.Same(found, SceneObject.Find("Manager"));
        Assert.Null(SceneObject.Find("Hidden"));
        Assert.Null(SceneObject.Find("manager"));
    }

    [Fact]
    public void LookupsByInterfaceAndInParentsSkipInactiveUnlessAsked()
    {
        var root = new SceneObject("Root");
        root.AddComponent<Marker>();
        var child = root.CreateChild("Child");
        var inactive = root.CreateChild("Inactive");
        inactive.AddComponent<Marker>();
        inactive.SetActive(false);

        // Child has no Marker of its own, so the search has to climb to Root. The downward
        // searches below count Root's own Marker too, giving one active match and two with the
        // inactive child.
        Assert.NotNull(child.GetComponentInParent<IMarker>());
        Assert.Single(root.GetComponentsInChildren<IMarker>());
        Assert.Equal(2, root.GetComponentsInChildren<IMarker>(includeInactive: true).Count);
    }

    private interface IMarker
    {
    }

    private sealed class Marker : Behaviour, IMarker
    {
    }
}
