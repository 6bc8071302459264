namespace RigCity.Engine;

/// <summary>Whether a loaded scene replaces the loaded scenes or joins them.</summary>
public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}
