using Core;
using Core.LevelSystem;
using RigCity.Content.Levels;
using ScreenSystem;
using Ui;

namespace RigCity.Content.Tests.Driving;

/// <summary>A hosted test that starts the whole game (see <see cref="GameSession"/>) and cleans its user folders up afterwards.</summary>
public abstract class SessionTest : HostedTest, IDisposable
{
    private GameSession? session;

    protected SessionTest(EngineHostOptions? options = null)
        : base(options)
    {
    }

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

    /// <summary>
    /// Starts the game (missions on, as shipped) at the level of <paramref name="levelIndex"/> in the level chain and
    /// returns it; with <paramref name="storeOnDisk"/> the preferences live in the session's preference file, as on desktop.
    /// </summary>
    protected Level StartGame(int levelIndex = 0, bool storeOnDisk = false)
    {
        session = new GameSession(Host, levelIndex, storeOnDisk: storeOnDisk);
        return session.Level;
    }

    /// <summary>
    /// Starts the game with missions off, so the level chain plays the level of the stored index; with
    /// <paramref name="storeOnDisk"/> the preferences live in the session's preference file, as on desktop.
    /// </summary>
    protected Level StartPlainChain(int levelIndex = 0, bool storeOnDisk = false)
    {
        session = new GameSession(Host, levelIndex, static () => GameSettings.Instance.useMissions = false, storeOnDisk);
        return session.Level;
    }

    /// <summary>Starts the game as a player who has finished the first mission and runs until the city map is shown.</summary>
    protected void StartOnTheMap() => session = GameSession.OnTheMap(Host);

    /// <summary>Starts the game at the shipped level <paramref name="id"/>, where the start list plays it, and returns it with its plan.</summary>
    protected (Level Level, LevelPlan Plan) StartShippedLevel(int id) =>
        (StartGame(LevelPlans.StartLevels.ToList().IndexOf(id)), LevelPlans.All.Single(level => level.Id == id));

    /// <summary>Runs until a screen of the type is open, then 2.5 s more for its reveals, and returns it.</summary>
    protected Screen WaitForScreen(ScreenType type)
    {
        Host.RunUntil(() => ScreenManager.Instance!.ActiveScreens.Any(screen => screen.Type == type), 5f, type + " screen", LevelDriver.FrameTime);
        Host.RunSeconds(2.5f, LevelDriver.FrameTime);
        return ScreenManager.Instance!.ActiveScreens.Single(screen => screen.Type == type);
    }

    /// <summary>The camera that draws the interface canvas; none for an overlay.</summary>
    protected static Camera? InterfaceCamera => PlayerTaps.InterfaceCamera;

    /// <summary>As a player does: waits until the button can be clicked and nothing covers it, then taps it.</summary>
    protected void Tap(AnimatedButton button) => PlayerTaps.Tap(Host, button);

    /// <summary>When the kit's rate-app popup is up, taps its Later button as a player does; the next level waits for it.</summary>
    protected void AnswerRatePopup() => PlayerTaps.AnswerRatePopup(Host);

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
