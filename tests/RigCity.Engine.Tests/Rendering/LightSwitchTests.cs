namespace RigCity.Engine.Tests.Rendering;

/// <summary>Lights switched on and off while the game runs: only enabled lights on active objects light the scene.</summary>
public sealed class LightSwitchTests : HostedTest
{
    [Fact]
    public void ALightSwitchedOffOrDeactivatedLeavesTheLitSetAndComesBackWhenSwitchedOn()
    {
        var lamp = new SceneObject("Lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        var lights = Host.Rendering.Lights;
        var atStart = lights.Contains(lamp);

        lamp.Enabled = false;
        var off = lights.Contains(lamp);
        lamp.Enabled = true;
        lamp.SceneObject.SetActive(false);
        var inactive = lights.Contains(lamp);
        lamp.SceneObject.SetActive(true);

        Assert.True(atStart);
        Assert.False(off);
        Assert.False(inactive);
        Assert.Single(lights, light => ReferenceEquals(light, lamp));
    }
}
