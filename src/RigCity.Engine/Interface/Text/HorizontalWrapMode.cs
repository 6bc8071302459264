namespace RigCity.Engine;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks lines at word boundaries (or anywhere between CJK characters) to fit the width.</summary>
    Wrap,

    /// <summary>Lets lines run past the edges.</summary>
    Overflow,
}
