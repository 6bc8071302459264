namespace RigCity.Engine;

/// <summary>What an interface draw command draws.</summary>
public enum InterfaceDrawCommandKind
{
    /// <summary>A filled rectangle.</summary>
    Rectangle,

    /// <summary>A rectangle showing part of a texture.</summary>
    TexturedQuad,

    /// <summary>A run of text.</summary>
    Text,
}
