namespace RigCity.Engine;

/// <summary>Base of every engine object: scene objects, components and assets.</summary>
public abstract class EngineObject
{
    /// <summary>The object's name.</summary>
    public string Name { get; set; } = string.Empty;
}
