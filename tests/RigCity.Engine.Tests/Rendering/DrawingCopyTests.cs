/*
 * Checks that instantiating a scene object carries over the values set on its camera and on the
 * light and particle system of its children. The source tree is filled first and copied once, and
 * the copy's components are then looked up and compared with those values.
 */
namespace RigCity.Engine.Tests.Rendering;

public sealed class DrawingCopyTests : HostedTest
{
    [Fact]
    public void InstantiateCopiesDesignerValuesOfCamerasLightsAndParticleModules()
    {
        var root = new SceneObject("Dashboard");
        var camera = root.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.Depth = 3f;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.Rect = new Rect(0f, 0f, 1f, 0.5f);
        var light = root.CreateChild("Lamp").AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Intensity = 2f;
        var effect = root.CreateChild("Smoke").AddComponent<ParticleSystem>();
        effect.Main.StartSpeed = 9f;
        effect.Emission.Bursts.Add(new ParticleBurst(0.1f, 4));

        var copy = EngineObject.Instantiate(root);
        var copiedCamera = copy.GetComponent<Camera>()!;
        var copiedLight = copy.GetComponentInChildren<Light>()!;
        var copiedEffect = copy.GetComponentInChildren<ParticleSystem>()!;

        Assert.Equal((42f, 3f, CameraClearFlags.Depth, new Rect(0f, 0f, 1f, 0.5f)), (copiedCamera.FieldOfView, copiedCamera.Depth, copiedCamera.ClearFlags, copiedCamera.Rect));
        Assert.Equal((LightType.Spot, 2f), (copiedLight.Type, copiedLight.Intensity));
        // The module must be a separate object with equal values; a shared one would let an edit
        // to the copy reach the source.
        Assert.NotSame(effect.Main, copiedEffect.Main);
        Assert.Equal(9f, copiedEffect.Main.StartSpeed);
        Assert.Equal(new[] { new ParticleBurst(0.1f, 4) }, copiedEffect.Emission.Bursts);
        Assert.NotNull(copiedEffect.GetComponent<ParticleSystemRenderer>());
        // Exactly one renderer may exist in the copy: a second would appear if it were both copied
        // and added along with the particle system.
        Assert.Single(copy.GetComponentsInChildren<ParticleSystemRenderer>());
    }
}
