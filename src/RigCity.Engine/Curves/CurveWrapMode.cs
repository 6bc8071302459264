namespace RigCity.Engine;

/// <summary>How a <see cref="Curve"/> continues outside its key range. The numbers are stored in JSON.</summary>
public enum CurveWrapMode
{
    /// <summary>Hold the value of the end key.</summary>
    Clamp = 0,

    /// <summary>Repeat the key range.</summary>
    Loop = 1,

    /// <summary>Repeat the key range, every other time backwards.</summary>
    PingPong = 2,
}
