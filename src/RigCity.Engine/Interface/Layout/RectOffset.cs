namespace RigCity.Engine;

/// <summary>Padding inside a rectangle, in canvas units.</summary>
[Serializable]
public sealed class RectOffset
{
    public int left;
    public int right;
    public int top;
    public int bottom;

    /// <summary>No padding.</summary>
    public RectOffset()
    {
    }

    /// <summary>The given padding.</summary>
    public RectOffset(int left, int right, int top, int bottom) => (this.left, this.right, this.top, this.bottom) = (left, right, top, bottom);

    /// <summary>Left plus right.</summary>
    public int Horizontal => left + right;

    /// <summary>Top plus bottom.</summary>
    public int Vertical => top + bottom;
}
