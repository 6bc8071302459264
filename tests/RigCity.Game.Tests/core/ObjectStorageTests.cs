/*
 * Covers spawning collision effects from template lists: a missing or destroyed template yields
 * null, and a live one yields a copy placed in world space under the given parent.
 */
using Managers;

namespace RigCity.Game.Tests.Core;

public sealed class ObjectStorageTests : HostedTest
{
    private readonly ObjectStorage storage = new();

    [Fact]
    public void AnEmptyListSpawnsNothing()
    {
        // Counted beforehand so that an object left in the scene is caught even when the methods
        // return null.
        var roots = SceneManager.ActiveScene.GetRootObjects().Count;

        Assert.Null(storage.CreateTrafficCollisionEffect(Vector3.One, Quaternion.Identity, null));
        Assert.Null(storage.CreatePedestrianCollisionEffect(Vector3.One, Quaternion.Identity, null));
        Assert.Null(storage.CreateTrafficEasyCollisionEffect(Vector3.One, Quaternion.Identity, null));
        Assert.Equal(roots, SceneManager.ActiveScene.GetRootObjects().Count);
    }

    [Fact]
    public void TheEffectIsACopyAtTheWorldPlacementUnderTheParent()
    {
        storage.pedestrianCollisionEffectTemplates.Add(Templates.CreateRoot("Blood"));
        var parent = new SceneObject("Level");
        // The parent sits away from the origin on purpose: if the contact point were taken as a
        // local position, the effect would land at (13, 1, 2) instead of (3, 1, 2).
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var point = new SceneObject("Contact");
        point.Transform.SetPositionAndRotation(new Vector3(3f, 1f, 2f), MathX.Euler(0f, 90f, 0f));

        var effect = storage.CreateObject(storage.pedestrianCollisionEffectTemplates, point.Transform, parent.Transform);

        Assert.NotNull(effect);
        Assert.Equal("Blood", effect.Name);
        Assert.Same(parent.Transform, effect.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(3f, 1f, 2f), effect.Transform.Position) < 1e-4f);
        // For unit quaternions a dot product near 1 means the same rotation, which avoids
        // comparing components exactly.
        Assert.True(Quaternion.Dot(MathX.Euler(0f, 90f, 0f), effect.Transform.Rotation) > 0.9999f);
        Assert.False(effect.Scene.IsTemplate);
    }

    [Fact]
    public void ADestroyedTemplateSpawnsNothing()
    {
        var template = Templates.CreateRoot("Sparks");
        storage.trafficCollisionEffectTemplates.Add(template);
        // The list still holds its entry after this, so the null result depends on checking the
        // template itself and not the list's length.
        EngineObject.DestroyImmediate(template);

        Assert.Null(storage.CreateTrafficCollisionEffect(Vector3.Zero, Quaternion.Identity, null));
    }
}
