namespace RigCity.Engine;

/// <summary>What a text does with lines below its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Drops the lines that do not fit entirely (the first line always shows).</summary>
    Truncate,

    /// <summary>Lets lines run past the bottom edge.</summary>
    Overflow,
}
