namespace RigCity.Engine;

/// <summary>The global audio switch. The engine plays no sound; the flag is kept for callers that pause audio.</summary>
public static class AudioListener
{
    /// <summary>While true, no sound plays.</summary>
    public static bool Pause { get; set; }
}
