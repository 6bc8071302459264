using QelKit.UiSystem;
using ScreenSystem;

namespace TutorialSystem;

/// <summary>A tutorial's pointing hand on the game screen, placed over a point of the dashboard; its animation shows the gesture.</summary>
public class TutorialHand : View
{
    /// <summary>Places an interface element at a screen point of its parent rectangle (through the interface camera unless the canvas is an overlay).</summary>
    public static void UpdateUiPosition(RectTransform rect, Vector2 screenPoint) => GameScreen.UpdateUiPosition(rect, screenPoint);

    /// <summary>Places the hand where <paramref name="camera"/> sees <paramref name="position"/>.</summary>
    public void Initialize(Vector3 position, Camera? camera) => Place(this, position, camera);

    // The view's rectangle goes to the screen point of the world position; without a camera it stays.
    internal static void Place(View view, Vector3 position, Camera? camera)
    {
        if (!camera.IsAlive() || view.Transform is not RectTransform rect)
        {
            return;
        }

        var screen = camera!.WorldToScreenPoint(position);
        GameScreen.UpdateUiPosition(rect, new Vector2(screen.X, screen.Y));
    }
}
