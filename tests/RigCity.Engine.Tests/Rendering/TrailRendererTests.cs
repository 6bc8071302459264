/*
 * Checks that a trail gains points by distance moved and loses them by age.
 */
namespace RigCity.Engine.Tests.Rendering;

public sealed class TrailRendererTests : HostedTest
{
    [Fact]
    public void PointsAreRecordedAsTheObjectMovesAndExpireAfterTheirTime()
    {
        var trail = new SceneObject("Trail").AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.5f;

        for (var i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.25f, 0f, 0f);
            Frame();
        }

        // x goes from 0 to 2.25 in steps of 0.25, so points fall at 0, 0.5, 1, 1.5 and 2.
        Assert.Equal(5, trail.PositionCount);
        trail.Emitting = false;
        // Outlasts the 0.5 second point lifetime while no new points are emitted.
        Host.RunSeconds(0.6f);
        Assert.Equal(0, trail.PositionCount);
    }
}
