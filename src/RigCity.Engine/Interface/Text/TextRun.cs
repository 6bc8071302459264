namespace RigCity.Engine;

/// <summary>
/// One run of laid-out text: characters of one line and one colour. <see cref="X"/> and <see cref="Top"/> are in the
/// layout's units from the rectangle's top-left corner (Top grows downwards); <see cref="Start"/> is the index of the
/// run's first character among the visible characters; <see cref="ColorIndex"/> is −1 for the base colour.
/// </summary>
public readonly record struct TextRun(string Text, float X, float Top, int Start, int ColorIndex);
