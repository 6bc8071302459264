using QelKit.UiSystem;
using R3;

namespace ScreenSystem;

/// <summary>
/// The screen's staged reveals and its wait for child views: a screen's hide finishes only once every child view it
/// is hiding through <see cref="HideView"/> has hidden.
/// </summary>
public abstract partial class Screen
{
    private readonly List<View> _activeViews = new();
    private Action? _hideFinishCallback;

    /// <summary>
    /// Shows <paramref name="view"/> (animated) after <paramref name="delay"/> seconds on a one-shot timer that ends
    /// with the screen, then calls back; returns the view. Without a view nothing happens and there is no callback.
    /// </summary>
    public View? ShowViewWithDelay(View? view, float delay, Action? callback)
    {
        if (view.IsAlive())
        {
            EngineObservable.Timer(delay)
                .Subscribe((View: view!, Callback: callback), static (_, state) => ShowIfAlive(state.View, state.Callback))
                .AddTo(this);
        }

        return view;
    }

    /// <summary>
    /// Hides <paramref name="view"/> when it is set and active in the scene, holding the screen's hide finish until it
    /// (and every other held view) has hidden.
    /// </summary>
    public void HideView(View? view, bool immediately)
    {
        if (!view.IsAlive() || !view!.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (!_activeViews.Contains(view))
        {
            _activeViews.Add(view);
        }

        view.Hide(immediately, () => OnHeldViewHidden(view));
    }

    /// <summary>Finishes the hide at once, or, while held views are still hiding, when the last of them has hidden.</summary>
    protected override void OnHideFinish(bool immediately, Action? callback) =>
        base.OnHideFinish(immediately, () =>
        {
            if (_activeViews.Count > 0)
            {
                _hideFinishCallback = callback;
            }
            else
            {
                callback?.Invoke();
            }
        });

    private static void ShowIfAlive(View view, Action? callback)
    {
        if (view.IsAlive())
        {
            view.Show(false, callback);
        }
    }

    private void OnHeldViewHidden(View view)
    {
        _activeViews.Remove(view);
        if (_activeViews.Count > 0)
        {
            return;
        }

        var finish = _hideFinishCallback;
        _hideFinishCallback = null;
        finish?.Invoke();
    }
}
