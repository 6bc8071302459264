namespace RigCity.Engine;

/// <summary>The platform the application runs on.</summary>
public enum AppPlatform
{
    Desktop = 0,
    Android = 1,
    IPhone = 2,
}
