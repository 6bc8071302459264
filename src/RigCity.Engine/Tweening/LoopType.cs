namespace RigCity.Engine;

/// <summary>How a tween with several loops plays each loop after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,

    /// <summary>Odd loops play backwards, from the end value to the start value.</summary>
    Yoyo,

    /// <summary>Every loop continues from where the previous ended, adding the same change again (sequences restart instead).</summary>
    Incremental,
}
