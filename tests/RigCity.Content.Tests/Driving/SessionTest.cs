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

    /// <summary>Starts the game at <paramref name="levelIndex"/> and returns the level that runs.</summary>
    protected Level StartGame(int levelIndex = 0)
    {
        session = new GameSession(Host, levelIndex);
        return session.Level;
    }

    /// <summary>Starts the game at the shipped level <paramref name="id"/>, where the start list plays it, and returns it with its plan.</summary>
    protected (Level Level, LevelPlan Plan) StartShippedLevel(int id) =>
        (StartGame(LevelPlans.StartLevels.ToList().IndexOf(id)), LevelPlans.All.Single(level => level.Id == id));

    /// <summary>As a player does: waits until nothing (such as the kit's ad) covers the button, then taps it.</summary>
    protected void Tap(AnimatedButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var centre = RectTransformUtility.ScreenRect((RectTransform)button.Transform, InterfaceCamera).Center;
        var hits = new List<RaycastResult>();
        Host.RunUntil(
            () =>
            {
                EventSystem.Current!.RaycastAll(centre, hits);
                return hits.Count > 0 && hits[0].SceneObject == button.SceneObject;
            },
            10f,
            button.Name + " uncovered",
            LevelDriver.FrameTime);
        Host.Pointers().Press(0, centre).Release(0);
        Host.RunFrames(2, LevelDriver.FrameTime);
    }

    /// <summary>The camera that draws the interface canvas; none for an overlay.</summary>
    protected static Camera? InterfaceCamera =>
        Managers.UiManager.InstanceIfExist is { } ui && ui.Canvas is { RenderMode: not RenderMode.ScreenSpaceOverlay } ? ui.UiCamera : null;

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
