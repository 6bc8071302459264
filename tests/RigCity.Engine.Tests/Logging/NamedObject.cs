/*
 * Gives log entries a context object whose name the test picks.
 */
namespace RigCity.Engine.Tests.Logging;

internal sealed class NamedObject : EngineObject
{
    public NamedObject(string name) => Name = name;
}
