using QelKit.UiSystem;
using R3;
using Ui;

namespace ScreenSystem.DashboardCustomizationScreen;

/// <summary>
/// The garage's preview panel: while enabled it owns a copy of the preview scene far from the level, whose dashboards
/// it steps through with its previous and next arrows.
/// </summary>
public class DashboardPreview : View
{
    /// <summary>Where the preview scene stands, far from every level.</summary>
    public static readonly Vector3 ScenePosition = new(1000f, 1000f, 1000f);

    public AnimatedButton? prevButton;
    public AnimatedButton? nextButton;
    public DashboardPreviewScene? sceneTemplate;

    /// <summary>The viewport point of the preview camera the upper window is found through.</summary>
    public Vector2 windowUpScreenPoint = new(0.5f, 1f);

    private readonly SerialDisposable _creation = new();
    private DashboardPreviewScene? _previewScene;

    /// <summary>The scene while the panel is enabled.</summary>
    public DashboardPreviewScene? PreviewScene => _previewScene.IsAlive() ? _previewScene : null;

    /// <summary>The next arrow shows before the last dashboard, the previous one after the first (animated).</summary>
    public void CheckButtons()
    {
        if (!_previewScene.IsAlive())
        {
            return;
        }

        nextButton.SetShown(_previewScene!.CurrentIndex + 1 < _previewScene.MaxIndex, false);
        prevButton.SetShown(_previewScene.CurrentIndex > 0, false);
    }

    public void NextButton_OnClick()
    {
        _previewScene?.ShowNext();
        CheckButtons();
    }

    public void PrevButton_OnClick()
    {
        _previewScene?.ShowPrev();
        CheckButtons();
    }

    /// <summary>Creates the scene at its place, listens to the arrows, and on the next frame sets the scene up.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (sceneTemplate.IsAlive())
        {
            _previewScene = Instantiate(sceneTemplate!);
            _previewScene.Transform.Position = ScenePosition;
        }

        prevButton?.OnClick.AddListener(PrevButton_OnClick);
        nextButton?.OnClick.AddListener(NextButton_OnClick);
        _creation.Disposable = EngineObservable.NextFrame().Subscribe(this, static (_, panel) => panel.SetUpScene());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _creation.Disposable = null;
        if (_previewScene.IsAlive())
        {
            Destroy(_previewScene!.SceneObject);
        }

        _previewScene = null;
        prevButton?.OnClick.RemoveListener(PrevButton_OnClick);
        nextButton?.OnClick.RemoveListener(NextButton_OnClick);
    }

    protected override void OnDestroy()
    {
        _creation.Dispose();
        base.OnDestroy();
    }

    private void SetUpScene()
    {
        if (!_previewScene.IsAlive())
        {
            return;
        }

        _previewScene!.SetWindowUpRoot(windowUpScreenPoint);
        _previewScene.CreateDashboards();
        CheckButtons();
    }
}
