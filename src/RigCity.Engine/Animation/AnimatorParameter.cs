namespace RigCity.Engine;

/// <summary>A named parameter of an <see cref="AnimatorController"/> with its starting value.</summary>
[Serializable]
public sealed class AnimatorParameter
{
    public string name = string.Empty;
    public AnimatorParameterType type;

    /// <summary>Starting value of a float parameter.</summary>
    public float defaultFloat;

    /// <summary>Starting value of an int parameter.</summary>
    public int defaultInt;

    /// <summary>Starting value of a bool parameter.</summary>
    public bool defaultBool;
}
