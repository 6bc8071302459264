using RigCity.Engine;
using Ui;

namespace RigCity.Content.Tests.Driving;

/// <summary>Taps on the screens' buttons as a player makes them: through the event system, once the button can be seen.</summary>
internal static class PlayerTaps
{
    /// <summary>The camera that draws the game's interface canvas; none for an overlay.</summary>
    public static Camera? InterfaceCamera =>
        Managers.UiManager.InstanceIfExist is { } ui && ui.Canvas is { RenderMode: not RenderMode.ScreenSpaceOverlay } ? ui.UiCamera : null;

    /// <summary>Waits until nothing (such as the kit's ad) covers the button of the game's interface, then taps it.</summary>
    public static void Tap(EngineHost host, AnimatedButton button, float frameTime = LevelDriver.FrameTime)
    {
        ArgumentNullException.ThrowIfNull(button);
        var centre = RectTransformUtility.ScreenRect((RectTransform)button.Transform, InterfaceCamera).Center;
        var hits = new List<RaycastResult>();
        host.RunUntil(
            () =>
            {
                EventSystem.Current!.RaycastAll(centre, hits);
                return hits.Count > 0 && hits[0].SceneObject == button.SceneObject;
            },
            10f,
            button.Name + " uncovered",
            frameTime);
        host.Pointers().Press(0, centre).Release(0);
        host.RunFrames(2, frameTime);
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
