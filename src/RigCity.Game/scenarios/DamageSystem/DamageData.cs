using System.Globalization;

namespace Game.DamageSystem;

/// <summary>A collision hard and head-on enough to count: what was hit, the relative speed and the signed cosine.</summary>
[Serializable]
public sealed class DamageData
{
    private const string TextFormat = "[{0}] [{1:0.00}] [{2:0.00}]";

    [Serialized]
    private string _objName = string.Empty;

    /// <summary>Relative speed in m/s.</summary>
    public float collisionMagnitude;

    /// <summary>Cosine between the contact normal and the vehicle's direction of travel.</summary>
    public float dot;

    public DamageData()
    {
    }

    public DamageData(string objName, float collisionMagnitude, float dot)
    {
        _objName = objName;
        this.collisionMagnitude = collisionMagnitude;
        this.dot = dot;
    }

    /// <summary>The name of what was hit.</summary>
    public string ObjName => _objName;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, TextFormat, _objName, collisionMagnitude, dot);
}
