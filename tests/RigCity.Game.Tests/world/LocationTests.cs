/*
 * Covers two independent scene parts: a belt that moves a crate through physics, and Location
 * components that swap the global render and quality settings. A Location remembers what it found
 * when it is enabled and writes that back when disabled, so the order of enabling and disabling
 * decides the outcome. Snapshot gathers the affected globals into one tuple, which the tests
 * compare before and after.
 */
using Game;

namespace RigCity.Game.Tests.World;

/// <summary>Conveyor belts that carry what rests on them, and locations that set and restore the scene's light and fog.</summary>
public sealed class LocationTests : HostedTest
{
    [Fact]
    public void ABeltCarriesACrateAlongItsForwardAxisAtItsSpeedWhileStayingWhereItIs()
    {
        var beltObject = new SceneObject("Belt");
        // Turned by 90 degrees, the belt's forward axis is world +X, so the crate should travel in
        // X and hardly in Z.
        beltObject.Transform.SetPositionAndRotation(new Vector3(0f, 0.25f, 0f), MathX.Euler(0f, 90f, 0f));
        beltObject.AddComponent<BoxCollider>().size = new Vector3(1.5f, 0.5f, 40f);
        var body = beltObject.AddComponent<PhysicsBody>();
        body.isKinematic = true;
        var belt = beltObject.AddComponent<ConveyorBelt>();
        belt.speed = 2f;
        belt.physicsBody = body;
        var crate = new SceneObject("Crate");
        // The belt reaches from -20 to 20 in X with its top at 0.5. The crate starts 0.1 m above
        // its resting height of 0.8, and at 2 m/s it covers at most 7 m in 3.5 s, so it cannot run
        // off the end.
        crate.Transform.Position = new Vector3(-10f, 0.9f, 0f);
        crate.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 0.6f);
        var crateBody = crate.AddComponent<PhysicsBody>();
        crateBody.mass = 20f;
        // Time to land and pick up the belt's speed, which would otherwise lower the measured
        // average.
        Host.RunSeconds(1.5f);
        var from = crate.Transform.Position;

        Host.RunSeconds(2f);

        var travel = crate.Transform.Position - from;
        // The distance is divided by the 2 s of the measured run, giving a speed to hold against
        // the belt's 2 m/s.
        Assert.InRange(travel.X / 2f, 1.8f, 2.1f);
        Assert.InRange(MathF.Abs(travel.Z), 0f, 0.05f);
        Assert.Equal(new Vector3(0f, 0.25f, 0f), beltObject.Transform.Position);
    }

    [Fact]
    public void ALocationSetsItsLightingWhileEnabledAndPutsBackWhatItFoundWhenDisabled()
    {
        var sky = new Material(Shader.UnlitName) { Name = "DaySky" };
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.7f, 0.8f, 0.9f);
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 250f;
        RenderSettings.FogDensity = 0.02f;
        RenderSettings.AmbientLight = new Color(0.5f, 0.5f, 0.5f);
        RenderSettings.Skybox = sky;
        QualitySettings.ShadowDistance = 60f;
        var before = Snapshot();

        var location = Location(new Location.LightingSettings { fog = false, ambientLight = new Color(0.1f, 0.1f, 0.2f) }, shadowDistance: 25f);
        // Copied into a tuple while the location is active, because disabling it overwrites these
        // globals. The settings name no skybox, so null is expected there.
        var inside = (RenderSettings.Fog, RenderSettings.AmbientLight, QualitySettings.ShadowDistance, RenderSettings.Skybox);
        location.Enabled = false;

        Assert.Equal((false, new Color(0.1f, 0.1f, 0.2f), 25f, (Material?)null), inside);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void TwoLocationsUndoneInTheOrderTheyCameLeaveTheFirstOnesLighting()
    {
        var first = Location(new Location.LightingSettings { fog = true, fogColor = new Color(0.2f, 0.2f, 0.3f), fogDensity = 0.05f }, shadowDistance: 30f);
        var firstLighting = Snapshot();
        var second = Location(new Location.LightingSettings { fog = false }, shadowDistance: 80f);

        // Disabling the first puts back the lighting from before both. The second then puts back
        // what it had found, the first one's lighting, so that remains although both are off: the
        // last to be disabled wins.
        first.Enabled = false;
        second.Enabled = false;

        Assert.Equal(firstLighting, Snapshot());
    }

    private static Location Location(Location.LightingSettings settings, float shadowDistance)
    {
        var location = new SceneObject("Location").AddComponent<Location>();
        // A new component starts enabled, with settings not yet filled in. It is switched off,
        // configured and switched on again, so that enabling reads the final values.
        location.Enabled = false;
        location.lightingSettings = settings;
        location.overrideShadowDistance = true;
        location.shadowDistance = shadowDistance;
        location.Enabled = true;
        return location;
    }

    /// <summary>
    /// Tuples compare member by member, so one assertion covers all the settings. A new setting
    /// that Location changes must be added here to be checked.
    /// </summary>
    private static (bool, Color, FogMode, float, float, float, Color, Material?, float) Snapshot() =>
        (RenderSettings.Fog, RenderSettings.FogColor, RenderSettings.FogMode, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity, RenderSettings.AmbientLight, RenderSettings.Skybox, QualitySettings.ShadowDistance);
}
