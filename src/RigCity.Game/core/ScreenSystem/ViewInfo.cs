using QelKit.UiSystem;
using R3;

namespace ScreenSystem;

/// <summary>A view of a screen's staged reveal and its show delay.</summary>
[Serializable]
public class ViewInfo
{
    private const string NotSetText = "not set VIEW";

    public float showDelay;
    public View? view;

    /// <summary>
    /// Shows the view (animated) after <see cref="showDelay"/> seconds on a one-shot timer that ends with
    /// <paramref name="owner"/>; without a view, warns with the owner's text form followed by "not set VIEW".
    /// </summary>
    public void Show(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!view.IsAlive())
        {
            Log.Warning(owner + NotSetText);
            return;
        }

        EngineObservable.Timer(showDelay)
            .Subscribe(view!, static (_, shown) =>
            {
                if (shown.IsAlive())
                {
                    shown.Show(false);
                }
            })
            .AddTo(owner);
    }

    /// <summary>Hides the view when it is shown.</summary>
    public void Hide(bool immediately)
    {
        if (view.IsAlive() && view!.IsShown)
        {
            view.Hide(immediately);
        }
    }
}
