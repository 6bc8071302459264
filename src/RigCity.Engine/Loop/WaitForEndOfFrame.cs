/*
 * Stateless marker that SetWait matches by type, so routines share one instance.
 */
namespace RigCity.Engine;

internal sealed class WaitForEndOfFrame
{
}
