namespace RigCity.Content.Tests.Driving;

/// <summary>The scripted player could not finish a level; the message names the level and the step.</summary>
internal sealed class LevelDriveException : Exception
{
    public LevelDriveException(string message)
        : base(message)
    {
    }
}
