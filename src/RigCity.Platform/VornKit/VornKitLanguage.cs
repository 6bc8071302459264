/// <summary>Languages of the kit's own messages.</summary>
public enum VornKitLanguage
{
    English = 0,
}
