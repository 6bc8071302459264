using MTweens;
using QelKit.Extensions.Engine;
using QelKit.UiSystem;

namespace Ui;

/// <summary>A step marker of the mission progress bar: each state shows its own objects.</summary>
public class ProgressBarMarker : View
{
    public List<ActiveComponent> components = new();
    public MTweenAnimation? hideDefaultMarkerAnimation;

    /// <summary>The states a step marker shows.</summary>
    public enum MarkerState
    {
        None = 0,
        Lock = 1,
        Complete = 2,
        Win = 3,
        Lose = 4,
    }

    /// <summary>Each component's object is active exactly when its state is <paramref name="state"/>.</summary>
    public void Initialize(MarkerState state)
    {
        foreach (var entry in components)
        {
            entry?.component.SetObjectActiveSafe(entry.state == state);
        }
    }

    protected override void OnShowStart(bool immediately, Action? callback)
    {
        if (hideDefaultMarkerAnimation.IsAlive())
        {
            hideDefaultMarkerAnimation!.PlayForwardFromStart();
        }

        base.OnShowStart(immediately, callback);
    }

    /// <summary>An object shown in one marker state only.</summary>
    [Serializable]
    public sealed class ActiveComponent
    {
        public MarkerState state;
        public SceneObject? component;
    }
}
