namespace RigCity.Engine;

/// <summary>A pointer that is down, as an input source reports it: its id and screen position (pixels from the bottom-left).</summary>
public readonly record struct RawPointer(int Id, Vector2 Position);
