using Core.LevelSystem;
using RigCity.Content.Levels;

namespace RigCity.Content.Tests.Driving;

/// <summary>A hosted test that starts the whole game (see <see cref="GameSession"/>) and cleans its user folders up afterwards.</summary>
public abstract class SessionTest : HostedTest, IDisposable
{
    private GameSession? session;

    /// <summary>The id of every shipped level, for theories that play each of them.</summary>
    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        foreach (var plan in LevelPlans.All)
        {
            data.Add(plan.Id);
        }

        return data;
    }

    /// <summary>Starts the game at <paramref name="levelIndex"/> and returns the level that runs.</summary>
    protected Level StartGame(int levelIndex = 0)
    {
        session = new GameSession(Host, levelIndex);
        return session.Level;
    }

    /// <summary>Starts the game at the shipped level <paramref name="id"/>, where the start list plays it, and returns it with its plan.</summary>
    protected (Level Level, LevelPlan Plan) StartShippedLevel(int id) =>
        (StartGame(LevelPlans.StartLevels.ToList().IndexOf(id)), LevelPlans.All.Single(level => level.Id == id));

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
