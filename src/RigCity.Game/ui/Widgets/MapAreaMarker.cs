using System.Globalization;
using Core.MissionSystem;
using Game.MapSystem;
using MTweens;

namespace Ui;

/// <summary>The label of a locked map area pinned over it, with the map level that opens it; it animates away when the area opens.</summary>
public class MapAreaMarker : PinnedView
{
    public Text? label;

    /// <summary>The label's text, filled with the required map level.</summary>
    public string labelFormat = "关卡 {0}";

    public MTweenAnimation? unlockAreaAnimation;

    private MapArea? _mapArea;

    /// <summary>The area the marker stands over; null before <see cref="Initialize"/>.</summary>
    public MapArea? Area => _mapArea;

    /// <summary>Pins the marker over the area's marker point, listens for the area's unlock and writes the map level that opens it (no label without one).</summary>
    public void Initialize(MapArea area, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(area);
        ArgumentNullException.ThrowIfNull(camera);
        _mapArea = area;
        if (area.AreaMarkerTransform.IsAlive())
        {
            StartPinning(area.AreaMarkerTransform!, camera);
        }

        area.OnUnlock.AddListener(MapArea_OnUnlock);
        if (!label.IsAlive())
        {
            return;
        }

        if (MapAreaController.Instance.TryGetRequiredLevel(area.Type, out var level))
        {
            label!.Value = string.Format(CultureInfo.InvariantCulture, labelFormat, level);
        }
        else
        {
            label!.Enabled = false;
        }
    }

    /// <summary>Plays the unlock animation (or jumps to its end); at its end the marker stops following and calls back.</summary>
    public void ShowUnlockArea(bool immediately, Action? callback)
    {
        if (!unlockAreaAnimation.IsAlive())
        {
            StopPinning();
            callback?.Invoke();
            return;
        }

        var animation = unlockAreaAnimation!;
        animation.OnSetEndState.AddListener(() =>
        {
            animation.OnSetEndState.RemoveAllListeners();
            StopPinning();
            callback?.Invoke();
        });
        if (immediately)
        {
            animation.SetEndState();
        }
        else
        {
            animation.PlayForwardFromStart();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_mapArea.IsAlive())
        {
            _mapArea!.OnUnlock.RemoveListener(MapArea_OnUnlock);
        }
    }

    private void MapArea_OnUnlock()
    {
        _mapArea?.OnUnlock.RemoveListener(MapArea_OnUnlock);
        ShowUnlockArea(false, () => SceneObject.SetActive(false));
    }
}
