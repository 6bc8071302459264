using RigCity.Engine;
using Ui;

namespace RigCity.Content.Tests.Driving;

/// <summary>Taps on the screens' buttons as a player makes them: through the event system, once the button can be seen.</summary>
internal static class PlayerTaps
{
    /// <summary>The camera that draws the game's interface canvas; none for an overlay.</summary>
    public static Camera? InterfaceCamera =>
        Managers.UiManager.InstanceIfExist is { } ui && ui.Canvas is { RenderMode: not RenderMode.ScreenSpaceOverlay } ? ui.UiCamera : null;

    /// <summary>
    /// Waits until the button of the game's interface can be clicked (its show done) and nothing, such as the kit's ad,
    /// covers it, then taps its centre.
    /// </summary>
    public static void Tap(EngineHost host, AnimatedButton button, float frameTime = LevelDriver.FrameTime)
    {
        var centre = WaitUntilClickable(host, button, frameTime);
        host.Pointers().Press(0, centre).Release(0);
        host.RunFrames(2, frameTime);
    }

    /// <summary>Runs until the button is enabled and its centre is its own top-most hit; returns that centre.</summary>
    public static Vector2 WaitUntilClickable(EngineHost host, AnimatedButton button, float frameTime = LevelDriver.FrameTime)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(button);
        var centre = Vector2.Zero;
        var hits = new List<RaycastResult>();
        host.RunUntil(
            () =>
            {
                // The button may still be moving in with its panel.
                centre = RectTransformUtility.ScreenRect((RectTransform)button.Transform, InterfaceCamera).Center;
                EventSystem.Current!.RaycastAll(centre, hits);
                return button.button!.Enabled && hits.Count > 0 && hits[0].SceneObject == button.SceneObject;
            },
            10f,
            button.Name + " uncovered",
            frameTime);
        return centre;
    }

    /// <summary>When the kit's rate-app popup (on the kit's own overlay) is up, taps its Later button; the next level waits for the popup.</summary>
    public static void AnswerRatePopup(EngineHost host, float frameTime = LevelDriver.FrameTime)
    {
        if (SceneObject.Find(KitRatePopup.LaterButtonName) is not { } later)
        {
            return;
        }

        host.Pointers().Tap(0, RectTransformUtility.ScreenRect((RectTransform)later.Transform, null).Center);
        host.RunFrames(2, frameTime);
    }
}
