using QelKit.UiSystem;

namespace ScreenSystem.DashboardCustomizationScreen;

/// <summary>Showing or hiding a view by a condition, as the garage's arrows are.</summary>
public static class ViewVisibility
{
    /// <summary>Shows the view when <paramref name="shown"/>, else hides it; nothing for a missing view.</summary>
    public static void SetShown(this View? view, bool shown, bool immediately)
    {
        if (!view.IsAlive())
        {
            return;
        }

        if (shown)
        {
            view!.Show(immediately);
        }
        else
        {
            view!.Hide(immediately);
        }
    }
}
