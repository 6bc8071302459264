/*
 * Separates the dormant Template kind from the others, which Scene.IsLive accepts while loaded.
 */
namespace RigCity.Engine;

internal enum SceneKind
{
    Loaded,
    Persistent,
    Template,
}
