/*
 * Checks what a prop's spawn handler creates when a wheel hits the prop. Prop assembles a physical
 * object with the handler attached, each test adds its own object infos, and Hit then reports a
 * wheel contact directly. One test runs with a current level and a handler that destroys the prop,
 * the other without a level.
 */
using Core.LevelSystem;
using Game.CollisionSystem;
using Game.CollisionSystem.CollisionHandlers;
using QelKit.AssetSystem;
using RigCity.Game.Tests.Scenarios;
using VehiclePhysics;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>A prop's first hit spawns objects at their points under the current level, and they outlive the prop.</summary>
public sealed class SpawnHandlerTests : HostedTest
{
    private static readonly Vector3 PropPosition = new(3f, 0.25f, 4f);
    private static readonly Quaternion PropRotation = MathX.Euler(0f, 90f, 0f);

    [Fact]
    public void TheFirstHitSpawnsEachObjectAtItsPointUnderTheLevelAndTheyStayWhenThePropGoes()
    {
        using var world = new ScenarioWorld();
        world.AddLevel(1, "Yard", Vector3.Zero);
        var levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
        levels.startLevels.Add(new LevelLink(1));
        // The level has to exist before the hit, since it is the parent the spawned objects are
        // expected under.
        levels.CreateLevel();
        var level = levels.CurrentLevel.CurrentValue!;
        var point = new SceneObject("Point").Transform;
        // The point belongs to no parent and has its own pose, so a spawn that used the prop's
        // pose instead would be noticed.
        point.SetPositionAndRotation(new Vector3(-1f, 2f, 0f), MathX.Euler(0f, 0f, 30f));
        var prop = Prop(out var spawner);
        spawner.objectInfos.Add(new SpawnHandler.ObjectInfo { objectTemplate = Templates.CreateRoot("Cone"), point = point });
        // An entry without a template must be passed over without stopping the entry after it.
        spawner.objectInfos.Add(new SpawnHandler.ObjectInfo { objectTemplate = null, point = point });
        // Without a point the object takes the position and rotation of the prop itself.
        spawner.objectInfos.Add(new SpawnHandler.ObjectInfo { objectTemplate = Templates.CreateRoot("Bucket") });
        var destroyer = prop.SceneObject.AddComponent<DestroyWithEffectHandler>();
        prop.collisionHandlers.Add(destroyer);

        Hit(prop);
        // Gives the prop time to be destroyed, so the checks below see what outlives it.
        Host.RunSeconds(1f);

        Assert.False(prop.IsAlive());
        // The children are filtered by name because the level may hold others, and their order
        // must follow the list of infos.
        var spawned = Enumerable.Range(0, level.Transform.ChildCount).Select(level.Transform.GetChild).Where(c => c.Name is "Cone" or "Bucket").ToArray();
        Assert.Equal(new[] { "Cone", "Bucket" }, spawned.Select(c => c.Name));
        var (cone, bucket) = (spawned[0], spawned[1]);
        Assert.Equal(new Vector3(-1f, 2f, 0f), cone.Position);
        // For unit quaternions the dot product is the cosine of half the angle between them, so
        // 0.9999 allows about 1.6 degrees.
        Assert.True(Quaternion.Dot(MathX.Euler(0f, 0f, 30f), cone.Rotation) > 0.9999f);
        Assert.Equal(PropPosition, bucket.Position);
        Assert.True(Quaternion.Dot(PropRotation, bucket.Rotation) > 0.9999f);
    }

    [Fact]
    public void WithoutALevelTheObjectsAreSpawnedAtTheSceneRoot()
    {
        var prop = Prop(out var spawner);
        spawner.objectInfos.Add(new SpawnHandler.ObjectInfo { objectTemplate = Templates.CreateRoot("Cone") });

        // No frames run after this hit, so the object has to be spawned within the call itself.
        Hit(prop);

        var cone = SceneObject.Find("Cone");
        Assert.NotNull(cone);
        Assert.Null(cone!.Transform.Parent);
        Assert.Equal(PropPosition, cone.Transform.Position);
    }

    private static PhysicalObject Prop(out SpawnHandler spawner)
    {
        var root = new SceneObject("Prop");
        root.Transform.SetPositionAndRotation(PropPosition, PropRotation);
        // The body, collider and handler are wired while the prop is inactive, so it wakes with
        // complete lists.
        root.SetActive(false);
        var body = root.AddComponent<PhysicsBody>();
        var prop = root.AddComponent<PhysicalObject>();
        prop.physicsBody = body;
        prop.colliders.Add(root.AddComponent<BoxCollider>());
        spawner = root.AddComponent<SpawnHandler>();
        prop.collisionHandlers.Add(spawner);
        root.SetActive(true);
        return prop;
    }

    /// <summary>
    /// Calls the prop's wheel contact method with zero vectors and a new wheel, which triggers the
    /// handlers without any physics simulation.
    /// </summary>
    private static void Hit(PhysicalObject prop) =>
        prop.ForceByWheel(Vector3.Zero, Vector3.Zero, ForceMode.Force, new SceneObject("Wheel").AddComponent<WheelController>());
}
