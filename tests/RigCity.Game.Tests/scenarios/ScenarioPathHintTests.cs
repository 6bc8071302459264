/*
 * Checks that a step's path hint follows the run of its ScenarioController and obeys the
 * showScenarioPath setting. The constructor assembles a one-step level under an inactive root; a
 * test then registers the setting, activates the root, which builds the hint, and only afterwards
 * calls Initialize and StartScenario. That order matters, because the setting has to be in place
 * when the root wakes up.
 */
using Core;
using Game.Scenario;
using RigCity.Content.Scenarios;
using static RigCity.Game.Tests.Core.Camera.CameraKit;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>Path hints of steps, built at the controller's creation and shown and hidden with the step's state.</summary>
public sealed class ScenarioPathHintTests : HostedTest, IDisposable
{
    private readonly ScenarioWorld world;
    private readonly SceneObject root;
    private readonly ScenarioController controller;
    private readonly TestStep step;

    public ScenarioPathHintTests()
    {
        world = new ScenarioWorld();
        root = new SceneObject("Level");
        // Switched off before components are added, so the controller does not wake until the test
        // has chosen its setting.
        root.SetActive(false);
        controller = root.CreateChild("Scenario").AddComponent<ScenarioController>();
        step = root.CreateChild("Step").AddComponent<TestStep>();
        step.scenarioPath = ScenarioPaths.Create(step.SceneObject, "Hint", new[] { Vector3.Zero, new Vector3(0f, 0f, 12f) });
        controller.scenarioInfos.Add(new ScenarioController.ScenarioInfo
        {
            scenarioHandler = step,
            vehicle = ScenarioWorld.Vehicle(root, "Vehicle", Vector3.Zero),
            startCameraSettings = Info(0f, 6f, 8f),
        });
    }

    [Fact]
    public void TheHintIsBuiltHiddenShownWhenTheStepStartsAndHiddenWhenItFinishes()
    {
        EnableHints(true);
        root.SetActive(true);
        var hint = step.scenarioPath!;
        // Activation alone has built the mesh and hidden the object; Initialize has not run yet.
        Assert.False(hint.SceneObject.ActiveSelf);
        Assert.NotNull(hint.meshCreator!.MeshRenderer);
        controller.Initialize();

        controller.StartScenario(null);
        Host.RunUntil(() => controller.State.Value == ScenarioState.StartHandler, 3f, "step started", ExactFrame);
        Assert.True(hint.SceneObject.ActiveSelf);

        step.Finish();
        // The hint fades out before its object is deactivated, so the check needs this time and
        // would fail right after Finish.
        Host.RunSeconds(1.5f, ExactFrame);
        Assert.False(hint.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The step never reports Finished here, so hiding has to follow from the fail itself.
    /// </summary>
    [Fact]
    public void AFailHidesTheHintOfTheRunningStep()
    {
        EnableHints(true);
        root.SetActive(true);
        controller.Initialize();
        controller.StartScenario(null);
        Host.RunUntil(() => controller.State.Value == ScenarioState.StartHandler, 3f, "step started", ExactFrame);

        controller.ForceFail();
        Host.RunSeconds(1.5f, ExactFrame);

        Assert.False(step.scenarioPath!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WithHintsSwitchedOffNoHintIsBuiltOrShown()
    {
        EnableHints(false);
        root.SetActive(true);
        controller.Initialize();

        controller.StartScenario(null);
        Host.RunUntil(() => controller.State.Value == ScenarioState.StartHandler, 3f, "step started", ExactFrame);

        Assert.Null(step.scenarioPath!.meshCreator!.MeshRenderer);
        // Building the road is also what hides the object, so with hints off it stays active.
        // Nothing is drawn all the same, as there is no mesh renderer and the animation has none
        // to fade.
        Assert.True(step.scenarioPath.SceneObject.ActiveSelf);
        Assert.False(step.scenarioPath.pathAnimation!.renderers.Count > 0);
    }

    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    /// <summary>
    /// Must be called before root is activated. The object is registered under the type's name, and
    /// only this one value is set on it.
    /// </summary>
    private static void EnableHints(bool value)
    {
        var settings = new GameSettings();
        settings.generalData.showScenarioPath = value;
        Resources.Register(nameof(GameSettings), settings);
    }
}
