using System.Numerics;
using RigCity.Engine;

/// <summary>The banner: a strip along the bottom of the screen, above the game and below the ad screens.</summary>
internal static class KitBanner
{
    public const string ObjectName = "VornKitBanner";
    private const float Height = 150f;

    private static readonly HostLocal<SceneObject?> banner = new();

    public static bool IsShown => banner.Value.IsAlive() && banner.Value!.ActiveSelf;

    public static void SetShown(bool shown)
    {
        if (!shown)
        {
            if (banner.Value.IsAlive())
            {
                banner.Value!.SetActive(false);
            }

            return;
        }

        if (!banner.Value.IsAlive())
        {
            banner.Value = Build();
        }

        banner.Value!.SetActive(true);
    }

    private static SceneObject Build()
    {
        var strip = KitInterface.Rect(KitInterface.Root, ObjectName, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, Height / 2f), new Vector2(0f, Height));
        KitInterface.Panel(strip, new Color(0.13f, 0.13f, 0.16f));
        KitInterface.Label(strip, "Text", "Advertisement", 56, Vector2.Zero, new Vector2(900f, Height));

        // First child of the kit's canvas, so ad screens always draw over it.
        strip.SetAsFirstSibling();
        return strip.SceneObject;
    }
}
