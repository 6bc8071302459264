namespace RigCity.Engine;

/// <summary>What a walk down an interface hierarchy carries: group alpha, the clip and the raycaster.</summary>
internal struct WalkState
{
    public float Alpha;
    public bool HasClip;
    public Rect Clip;
    public GraphicRaycaster? Raycaster;
}
