/*
 * Tests a single ScenarioPath without a controller: the mesh it builds, and its fades on Show and
 * Hide. The constructor has already called CreateRoad, so each test begins with a built but
 * inactive path. Hide deactivates the object only when its fade has ended, and it waits for that
 * through a listener on OnSetBeginState; the tests check that the listener is gone afterwards.
 */
using Game.Scenario;
using RigCity.Content.Scenarios;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>The road-strip hint: built hidden, faded in on show and out (then deactivated) on hide.</summary>
public sealed class ScenarioPathTests : HostedTest
{
    private readonly ScenarioPath path;

    public ScenarioPathTests()
    {
        var step = new SceneObject("Step");
        step.Transform.Position = new Vector3(10f, 0f, 0f);
        // The points are relative to the step, which stands at x = 10, so the strip starts at (10,
        // 0.03, 0) in the mesh. The last point adds a bend.
        path = ScenarioPaths.Create(step, "Hint", new[] { new Vector3(0f, 0.03f, 0f), new Vector3(0f, 0.03f, 10f), new Vector3(6f, 0.03f, 16f) });
        path.CreateRoad();
    }

    [Fact]
    public void CreateRoadBuildsTheStripOnACopyOfThePathMaterialAndHidesIt()
    {
        var renderer = path.meshCreator!.MeshRenderer!;

        Assert.False(path.SceneObject.ActiveSelf);
        // The strip needs its own material instance with the same shader, so that changes to it do
        // not reach the shared path material.
        Assert.NotSame(path.pathMaterial, renderer.SharedMaterial);
        Assert.Equal(path.pathMaterial!.Shader, renderer.SharedMaterial!.Shader);
        Assert.Equal(new Renderer?[] { renderer }, path.pathAnimation!.renderers);
        var mesh = path.meshCreator.meshHolder!.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.True(mesh.Triangles.Length > 6);
        // The first two vertices are the left and right edge at the start: their distance is the
        // strip's width, and their midpoint is the first path point.
        Assert.Equal(2.2f, Vector3.Distance(mesh.Vertices[0], mesh.Vertices[1]), 3);
        Assert.Equal(new Vector3(10f, 0.03f, 0f), (mesh.Vertices[0] + mesh.Vertices[1]) * 0.5f);
        Assert.True(mesh.Bounds.Max.Z > 15f);
    }

    [Fact]
    public void ShowFadesInAndHideFadesOutAndDeactivates()
    {
        path.Show();
        Assert.True(path.SceneObject.ActiveSelf);
        Host.RunSeconds(1f);
        Assert.Equal(path.pathAnimation!.endColor, StripColour());

        path.Hide();
        // At 0.3 s the fade is under way, with the object active and its alpha lowered; by 0.8 s
        // it is over and the object is off.
        Host.RunSeconds(0.3f);
        Assert.True(path.SceneObject.ActiveSelf);
        Assert.True(StripColour().a < path.pathAnimation.endColor.a);
        Host.RunSeconds(0.5f);

        Assert.False(path.SceneObject.ActiveSelf);
        Assert.Equal(path.pathAnimation.startColor, StripColour());
        Assert.Equal(0, path.pathAnimation.OnSetBeginState.ListenerCount);
    }

    /// <summary>
    /// Show comes 0.2 s into the fade-out and does not reverse it, so a caller has to wait for the
    /// hide to end before showing again.
    /// </summary>
    [Fact]
    public void ShowWhileTheHidePlaysIsIgnoredAndThePathEndsHidden()
    {
        path.Show();
        Host.RunSeconds(1f);
        path.Hide();
        Host.RunSeconds(0.2f);

        path.Show();
        Host.RunSeconds(1f);

        Assert.False(path.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// No frame runs between Show and Hide, so the fade-in has not advanced when the hide begins.
    /// The path must still end inactive with no listener left.
    /// </summary>
    [Fact]
    public void RegressionAHideInTheFrameOfTheShowStillDeactivatesThePath()
    {
        Frame();
        path.Show();

        path.Hide();
        Host.RunSeconds(1f);

        Assert.False(path.SceneObject.ActiveSelf);
        Assert.Equal(0, path.pathAnimation!.OnSetBeginState.ListenerCount);
    }

    /// <summary>
    /// Hiding an inactive path must not leave a listener waiting for a fade that never plays; the
    /// later Show then reaches its end colour undisturbed.
    /// </summary>
    [Fact]
    public void HideOfAHiddenPathDoesNothingAndShowAfterwardsFadesInAgain()
    {
        path.Hide();
        Host.RunSeconds(0.5f);
        Assert.Equal(0, path.pathAnimation!.OnSetBeginState.ListenerCount);

        path.Show();
        Host.RunSeconds(1f);

        Assert.True(path.SceneObject.ActiveSelf);
        Assert.Equal(path.pathAnimation.endColor, StripColour());
    }

    /// <summary>
    /// The fade writes its colour to the renderer's property block, not to the material, so the
    /// current value has to be read back from there.
    /// </summary>
    private Color StripColour()
    {
        var block = new MaterialPropertyBlock();
        path.meshCreator!.MeshRenderer!.GetPropertyBlock(block);
        return block.GetColor(ScenarioPaths.ColourProperty);
    }
}
