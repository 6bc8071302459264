using Game.Input;

namespace TutorialSystem.Tutorials;

/// <summary>What the stick tutorials wait for.</summary>
internal static class JoystickInput
{
    /// <summary>The stick gives a value now, and it is longer than <paramref name="threshold"/>.</summary>
    public static bool IsMoved(BaseJoystick? joystick, float threshold) =>
        joystick.IsAlive() && joystick!.TryGetInput(out var input) && input.Length() > threshold;
}
