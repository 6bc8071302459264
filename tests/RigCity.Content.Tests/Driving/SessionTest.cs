using Core;
using Core.LevelSystem;
using RigCity.Content.Levels;
using Ui;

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

    /// <summary>Starts the game (missions on, as shipped) at the level of <paramref name="levelIndex"/> in the level chain and returns it.</summary>
    protected Level StartGame(int levelIndex = 0)
    {
        session = new GameSession(Host, levelIndex);
        return session.Level;
    }

    /// <summary>Starts the game with missions off, so the level chain plays the level of the stored index.</summary>
    protected Level StartPlainChain(int levelIndex = 0)
    {
        session = new GameSession(Host, levelIndex, static () => GameSettings.Instance.useMissions = false);
        return session.Level;
    }

    /// <summary>Starts the game as a player who has finished the first mission and runs until the city map is shown.</summary>
    protected void StartOnTheMap() => session = GameSession.OnTheMap(Host);

    /// <summary>Starts the game at the shipped level <paramref name="id"/>, where the start list plays it, and returns it with its plan.</summary>
    protected (Level Level, LevelPlan Plan) StartShippedLevel(int id) =>
        (StartGame(LevelPlans.StartLevels.ToList().IndexOf(id)), LevelPlans.All.Single(level => level.Id == id));

    /// <summary>As a player does: waits until the button can be clicked and nothing covers it, then taps it.</summary>
    protected void Tap(AnimatedButton button) => GameSession.Tap(Host, button);

    /// <summary>The camera that draws the interface canvas; none for an overlay.</summary>
    protected static Camera? InterfaceCamera => GameSession.InterfaceCamera;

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
