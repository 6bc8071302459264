/*
 * Stateless marker that SetWait turns into a wait for StepPhysics.
 */
namespace RigCity.Engine;

internal sealed class WaitForPhysicsStep
{
}
