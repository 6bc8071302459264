namespace RigCity.Engine;

/// <summary>One pointer (finger, or the left mouse button as touch 0) in this frame.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition, Vector2 RawPosition)
{
    /// <summary>True while down (began, moved or stationary).</summary>
    public bool IsDown => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
}
