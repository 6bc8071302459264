namespace LoadingSystem;

/// <summary>The two things the loading scene waits for.</summary>
public enum LoadingStage
{
    Scene = 0,
    VornKit = 1,
}
