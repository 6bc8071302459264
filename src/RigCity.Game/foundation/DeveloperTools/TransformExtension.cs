namespace IconCreator;

/// <summary>Where the icon tool places templates of one name.</summary>
[Serializable]
public class TransformExtension
{
    public string objectName = string.Empty;
    public Transform? objectTransform;
}
