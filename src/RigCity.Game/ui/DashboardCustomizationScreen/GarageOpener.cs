using Game.MapSystem;
using Managers;
using TransitionSystem;
using Ui;

namespace ScreenSystem.DashboardCustomizationScreen;

/// <summary>
/// Opens the garage behind the fade, undoing nothing the garage's exit does not put back: the experience counter is
/// hidden, the map switched off and the map screen's canvas disabled while the garage is open; the money counter
/// shows, since the garage spends money. The map screen and the level chain's garage button both open it this way.
/// </summary>
public static class GarageOpener
{
    /// <summary>Covers the view with the fade, opens the garage under it, then lifts the fade; nothing while one is open.</summary>
    public static void Open()
    {
        var screens = ScreenManager.Instance;
        var transitions = TransitionManager.Instance;
        if (screens is null || transitions is null || IsOpen(screens, ScreenType.DashboardCustomization))
        {
            return;
        }

        transitions.Show(TransitionType.Fade, false, () =>
        {
            if (UiManager.InstanceIfExist is { } ui)
            {
                if (ui.TryGetCurrencyCounter<XPCurrencyCounter>(out var experience))
                {
                    experience.Hide(true);
                }

                if (ui.TryGetCurrencyCounter(CurrencySystem.CurrencyType.Default, out var money))
                {
                    money.Show(true);
                }
            }

            MapController.InstanceIfExist?.Switch(false);
            if (Find(screens, ScreenType.Map) is { } map)
            {
                map.IsCanvasEnabled = false;
            }

            screens.Show(ScreenType.DashboardCustomization, false);
            transitions.Hide(TransitionType.Fade, false);
        });
    }

    /// <summary>The open screen of the type, or none.</summary>
    public static Screen? Find(ScreenManager screens, ScreenType type) =>
        screens.ActiveScreens.FirstOrDefault(screen => screen.IsAlive() && screen.Type == type);

    private static bool IsOpen(ScreenManager screens, ScreenType type) => Find(screens, type) is not null;
}
