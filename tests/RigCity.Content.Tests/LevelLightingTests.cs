/*
 * Walks the plain level chain from the level before the night patrol, through it, to the one
 * after, and compares the global render settings at each stop. Those settings outlive a level, so
 * a look that is not put back would show in the next one.
 */
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;

namespace RigCity.Content.Tests;

/// <summary>A level with its own lighting wears it only while it runs.</summary>
public sealed class LevelLightingTests : SessionTest
{
    [Fact]
    public void TheNightPatrolRunsInItsNightLookAndTheLevelAfterItHasTheTownsLightAgain()
    {
        var night = PassengerLevelPlans.Night;
        var index = LevelPlans.StartLevels.ToList().IndexOf(RosterLevelPlans.NightPatrol.Id);
        var chain = new LevelChain(Host, LevelDriver.FrameTime);
        var before = StartPlainChain(index - 1);
        // Taken before the patrol is built, as the reference for the last check.
        var town = Snapshot();

        var patrol = chain.Complete(before);
        Host.RunFrames(2, LevelDriver.FrameTime);
        var inPatrol = Snapshot();
        // Kept now, because completing the patrol changes the current skybox.
        var sky = RenderSettings.Skybox;
        chain.Complete(patrol);
        Host.RunFrames(2, LevelDriver.FrameTime);

        Assert.Equal(RosterLevelPlans.NightPatrol.Id, patrol.Id);
        Assert.Equal((true, FogMode.ExponentialSquared, night.FogColor, night.FogDensity, night.Ambient, night.ShadowDistance), (inPatrol.Fog, inPatrol.Mode, inPatrol.FogColor, inPatrol.Density, inPatrol.Ambient, inPatrol.Shadows));
        Assert.Equal((night.SkyTop, night.SkyHorizon, night.SkyBottom), (sky!.GetColor("_TopColor"), sky.GetColor("_HorizonColor"), sky.GetColor("_BottomColor")));
        // Tuples compare member by member, so one setting left over from the night, the skybox
        // included, fails this.
        Assert.Equal(town, Snapshot());
    }

    private static (bool Fog, FogMode Mode, Color FogColor, float Density, Color Ambient, float Shadows, Material? Sky) Snapshot() =>
        (RenderSettings.Fog, RenderSettings.FogMode, RenderSettings.FogColor, RenderSettings.FogDensity, RenderSettings.AmbientLight, QualitySettings.ShadowDistance, RenderSettings.Skybox);
}
