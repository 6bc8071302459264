using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Core.Storage;

namespace ScreenSystem;

/// <summary>
/// Opens screens by type from the screen catalogue, at most one per type, each a fresh copy of its template under
/// this object, stacked by sorting order; closes them by type or all at once. A closed screen is destroyed.
/// </summary>
public class ScreenManager : SingletonComponent<ScreenManager>
{
    private const int SortingOrderStep = 50;
    private const string NotListedFormat = "The screen catalogue lists no {0} screen; it is not opened";
    private const string NotLoadedFormat = "The {0} screen of the screen catalogue could not be loaded; it is not opened";

    private readonly List<Screen> _activeScreens = new();
    private readonly HashSet<ScreenType> _unlistedTypesSaid = new();

    /// <summary>The open screens in opening order.</summary>
    public IReadOnlyList<Screen> ActiveScreens => _activeScreens;

    /// <summary>
    /// Opens a copy of the type's template with sorting order 50 × the screens open before it and shows it; the
    /// callback comes when the show has finished. Refused (callback at once, null) while a screen of the type is open
    /// or when the catalogue has no template of it: a type it does not list is said once per run, a listed template
    /// that does not load is an error each time.
    /// </summary>
    public Screen? Show(ScreenType type, bool immediately = false, Action? callback = null)
    {
        if (TryGetActiveScreen(type, out _))
        {
            callback?.Invoke();
            return null;
        }

        if (!TryGetScreenTemplate(type, out var template))
        {
            ReportMissing(type);
            callback?.Invoke();
            return null;
        }

        var screen = Instantiate(template, Transform);
        var canvas = screen.canvas;
        if (canvas.IsAlive())
        {
            canvas!.OverrideSorting = true;
            canvas.SortingOrder = SortingOrderStep * _activeScreens.Count;
        }

        _activeScreens.Add(screen);
        screen.Show(immediately, callback);
        return screen;
    }

    /// <summary>
    /// Hides the open screen of the type; once its hide (with its held views) has finished, forgets it, destroys it
    /// and calls back. Calls back at once when none is open.
    /// </summary>
    public void Hide(ScreenType type, bool immediately = false, Action? callback = null)
    {
        if (!TryGetActiveScreen(type, out var screen))
        {
            callback?.Invoke();
            return;
        }

        screen.Hide(immediately, () =>
        {
            _activeScreens.Remove(screen);
            Destroy(screen.SceneObject);
            callback?.Invoke();
        });
    }

    /// <summary>Hides every open screen; the callback runs once, after the last one is gone (at once when none is open).</summary>
    public void HideAll(bool immediately = false, Action? callback = null)
    {
        if (_activeScreens.Count == 0)
        {
            callback?.Invoke();
            return;
        }

        var pending = callback;
        void OnScreenHidden()
        {
            if (_activeScreens.Count > 0 || pending is null)
            {
                return;
            }

            var finish = pending;
            pending = null;
            finish();
        }

        foreach (var screen in _activeScreens.ToArray())
        {
            Hide(screen.Type, immediately, OnScreenHidden);
        }
    }

    /// <summary>The catalogue's template of the type; false when it has none.</summary>
    public bool TryGetScreenTemplate(ScreenType type, [NotNullWhen(true)] out Screen? screen)
    {
        var template = ScreenStorage.Instance.GetAsset(type);
        screen = template.IsAlive() ? template : null;
        return screen is not null;
    }

    private void ReportMissing(ScreenType type)
    {
        if (ScreenStorage.Instance.IsKeyExist(type))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, NotLoadedFormat, type), this);
        }
        else if (_unlistedTypesSaid.Add(type))
        {
            Log.Message(string.Format(CultureInfo.InvariantCulture, NotListedFormat, type), this);
        }
    }

    private bool TryGetActiveScreen(ScreenType type, [NotNullWhen(true)] out Screen? screen)
    {
        screen = _activeScreens.Find(open => open.Type == type);
        return screen is not null;
    }
}
