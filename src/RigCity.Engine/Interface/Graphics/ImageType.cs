namespace RigCity.Engine;

/// <summary>How an <see cref="Image"/> draws its sprite.</summary>
public enum ImageType
{
    /// <summary>Stretched over the rectangle.</summary>
    Simple,

    /// <summary>9-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only <see cref="Image.FillAmount"/> of it, from <see cref="Image.FillOrigin"/> along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
