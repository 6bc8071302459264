namespace RigCity.Engine;

/// <summary>An exception thrown by game code that the host caught, logged and kept.</summary>
public sealed record HostException(Exception Exception, EngineObject? Context);
