namespace RigCity.Engine;

/// <summary>Whether a rotation or translation is given in world axes or in the transform's own axes.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}
