namespace RigCity.Engine;

/// <summary>What the gradient's key search reads from either kind of key.</summary>
internal interface IGradientKey
{
    float Time { get; }
}
