using QelKit.UiSystem;
using R3;
using ScreenSystem;

namespace Ui;

/// <summary>
/// A view pinned over a world point: every frame, after all frame updates, the point is projected through the given
/// camera and the view's anchored position becomes that screen point in its parent's space. A new pin ends the last.
/// </summary>
public abstract class PinnedView : View
{
    private IDisposable? _updateDisposable;

    /// <summary>Whether the view follows a point now.</summary>
    public bool IsPinned => _updateDisposable is not null;

    /// <summary>Follows <paramref name="point"/> as <paramref name="camera"/> sees it, from the next late stream on.</summary>
    protected void StartPinning(Transform point, Camera camera)
    {
        StopPinning();
        _updateDisposable = EngineObservable.EveryLateUpdate()
            .Subscribe((View: this, Point: point, Camera: camera), static (_, state) => state.View.Pin(state.Point, state.Camera))
            .AddTo(this);
    }

    protected void StopPinning()
    {
        _updateDisposable?.Dispose();
        _updateDisposable = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopPinning();
    }

    private void Pin(Transform point, Camera camera)
    {
        if (!point.IsAlive() || !camera.IsAlive())
        {
            return;
        }

        var screenPoint = camera.WorldToScreenPoint(point.Position);
        GameScreen.UpdateUiPosition((RectTransform)Transform, new Vector2(screenPoint.X, screenPoint.Y));
    }
}
