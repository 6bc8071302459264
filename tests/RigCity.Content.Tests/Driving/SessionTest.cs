using Core.LevelSystem;

namespace RigCity.Content.Tests.Driving;

/// <summary>A hosted test that starts the whole game (see <see cref="GameSession"/>) and cleans its user folders up afterwards.</summary>
public abstract class SessionTest : HostedTest, IDisposable
{
    private GameSession? session;

    /// <summary>Starts the game at <paramref name="levelIndex"/> and returns the level that runs.</summary>
    protected Level StartGame(int levelIndex = 0)
    {
        session = new GameSession(Host, levelIndex);
        return session.Level;
    }

    void IDisposable.Dispose()
    {
        try
        {
            Dispose();
        }
        finally
        {
            session?.Dispose();
        }
    }
}
