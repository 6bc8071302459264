using RigCity.Engine;

namespace RigCity.Content.Tests.Driving;

/// <summary>What a player does about a full-screen advertisement between steps: lets go of the wheel and taps its close button once it offers one.</summary>
internal static class AdvertisementTaps
{
    private const string AdScreen = "VornKitInterstitial";
    private const string CloseButton = "CloseButton";

    /// <summary>Whether an advertisement covers the screen now; when it offers its close button, it is tapped.</summary>
    public static bool Covered(EngineHost host)
    {
        var screen = SceneObject.Find(AdScreen);
        if (!screen.IsAlive() || !screen!.ActiveInHierarchy)
        {
            return false;
        }

        var close = SceneObject.Find(CloseButton);
        if (close.IsAlive() && close!.ActiveInHierarchy && close.Transform.Parent?.SceneObject == screen)
        {
            var centre = RectTransformUtility.ScreenRect((RectTransform)close.Transform, null).Center;
            host.Pointers().Press(2, centre).Release(2);
        }

        return true;
    }
}
