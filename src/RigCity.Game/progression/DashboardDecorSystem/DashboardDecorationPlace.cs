using QelKit.Extensions.Engine;

namespace DashboardDecorSystem;

/// <summary>
/// A decoration place of a dashboard: its category, the stock model it may hide, and the point a decoration is
/// attached to. It shows at most one decoration instance, which it owns.
/// </summary>
[Serializable]
public sealed class DashboardDecorationPlace
{
    public const string NotImplementedPrefix = "DECORATION TYPE ";
    public const string NotImplementedSuffix = " IS NOT IMPLEMENTED";

    public DashboardDecorCategory category;

    /// <summary>The stock model's renderer, or none.</summary>
    public Renderer? defaultView;

    public Transform? decorationRoot;

    private DashboardDecoration? _currentDecoration;

    /// <summary>The decoration instance shown here, or none.</summary>
    public DashboardDecoration? CurrentDecoration => _currentDecoration.IsAlive() ? _currentDecoration : null;

    /// <summary>
    /// Removes what is shown, hides (replace) or shows (add) the stock model by the instance's view kind, then
    /// attaches the instance to the root at its local origin on the root's layer. Another view kind is logged and
    /// leaves the stock model as it is; the instance is shown all the same.
    /// </summary>
    public void SetView(DashboardDecoration? instance)
    {
        ResetView();
        if (defaultView.IsAlive() && instance is not null)
        {
            switch (instance.ViewType)
            {
                case DashboardDecorationViewType.ReplaceView:
                    defaultView!.Enabled = false;
                    break;
                case DashboardDecorationViewType.AddView:
                    defaultView!.Enabled = true;
                    break;
                default:
                    Log.Error(NotImplementedPrefix + instance.ViewType + NotImplementedSuffix, instance);
                    break;
            }
        }

        _currentDecoration = instance;
        if (instance is null)
        {
            return;
        }

        instance.Transform.SetParent(decorationRoot, false);
        instance.Transform.ResetLocal();
        if (decorationRoot.IsAlive())
        {
            instance.ChangeLayer(decorationRoot!.SceneObject.Layer);
        }
    }

    /// <summary>When a decoration is shown: shows the stock model again and destroys the decoration; otherwise nothing.</summary>
    public void ResetView()
    {
        if (_currentDecoration is null)
        {
            return;
        }

        if (defaultView.IsAlive())
        {
            defaultView!.Enabled = true;
        }

        // Switched off at once, so the frame of a re-fill does not draw the old decoration beside the new one.
        if (_currentDecoration.IsAlive())
        {
            _currentDecoration.SceneObject.SetActive(false);
            EngineObject.Destroy(_currentDecoration.SceneObject);
        }

        _currentDecoration = null;
    }
}
