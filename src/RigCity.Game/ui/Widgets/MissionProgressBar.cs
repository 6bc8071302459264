using MTweens;
using QelKit.Extensions.Engine;
using QelKit.UiSystem;

namespace Ui;

/// <summary>
/// The level progress bar of a mission: a bar split into one section per level, filled up to the levels finished
/// before, with a marker between every two levels. Filling moves the marker on to the current level and then shows
/// the marker there, or, after the last level of a won mission, plays the reward animation.
/// </summary>
public class MissionProgressBar : View
{
    public List<ActiveComponent> components = new();
    public MTweenAnimation? rewardAnimation;
    public Image? startProgressImage;
    public Image? prefProgressBar;
    public Image? progressBar;
    public Color winProgressBarColor = Color.white;
    public Color loseProgressBarColor = Color.white;
    public Color prefProgressBarColor = Color.white;
    public Image? progressMarker;
    public RectTransform? markersRoot;
    public ProgressBarMarker? markerTemplate;
    public float fillProgressDuration;

    private ProgressBarState _progressBarState;
    private int _totalLevelCount;
    private int _currentLevelNumber;
    private float _progressBarWidth;
    private float _spacing;
    private readonly List<ProgressBarMarker> _markers = new();

    /// <summary>The bar's look: none, a won level or a failed one.</summary>
    public enum ProgressBarState
    {
        None = 0,
        Win = 1,
        Lose = 2,
    }

    /// <summary>The step markers, one between every two levels, in order.</summary>
    public IReadOnlyList<ProgressBarMarker> Markers => _markers;

    /// <summary>
    /// Lays the bar out for <paramref name="totalLevelCount"/> levels with the current level (numbered from 1) about to
    /// fill: the fill and the marker stand at the levels before it, the colours and state objects follow the state,
    /// and the step markers are made Complete before the current level, Lock after it and Win, Lose or Complete at it.
    /// </summary>
    public void Initialize(int totalLevelCount, int currentLevelNumber, ProgressBarState state)
    {
        _totalLevelCount = totalLevelCount;
        _currentLevelNumber = currentLevelNumber;
        _progressBarState = state;
        _progressBarWidth = progressBar.IsAlive() ? ((RectTransform)progressBar!.Transform).Rect.Width : 0f;
        _spacing = totalLevelCount > 0 ? _progressBarWidth / totalLevelCount : 0f;
        SetMarkerPosition(_spacing * (currentLevelNumber - 1));
        var filled = _progressBarWidth > 0f ? _spacing * (currentLevelNumber - 1) / _progressBarWidth : 0f;
        SetFill(prefProgressBar, filled);
        SetFill(progressBar, filled);
        ApplyColors(state, currentLevelNumber);
        foreach (var entry in components)
        {
            entry?.component.SetObjectActiveSafe(entry.state == state);
        }

        CreateMarkers();
    }

    /// <summary>
    /// Fills the bar to the current level (tweened over <see cref="fillProgressDuration"/>, or at once), then shows the
    /// current level's marker, or after the last level of a won mission plays the reward animation; then calls back.
    /// </summary>
    public void Fill(bool immediately, Action? callback)
    {
        var start = progressMarker.IsAlive() ? ((RectTransform)progressMarker!.Transform).AnchoredPosition : Vector2.Zero;
        var target = new Vector2(_spacing * _currentLevelNumber, 0f);
        var startFilling = prefProgressBar.IsAlive() ? prefProgressBar!.FillAmount : 0f;
        var targetFilling = _totalLevelCount > 0 ? _currentLevelNumber / (float)_totalLevelCount : 0f;
        if (immediately)
        {
            SetMarkerPosition(target.X);
            SetFill(progressBar, targetFilling);
            AfterFill(true, callback);
            return;
        }

        Tween.Value(0f, 1f, fillProgressDuration, t =>
            {
                SetMarkerPosition(Vector2.Lerp(start, target, MathX.Clamp01(t)).X);
                SetFill(progressBar, startFilling + (t * (targetFilling - startFilling)));
            })
            .SetTarget(this)
            .OnComplete(() => AfterFill(false, callback));
    }

    protected override void OnShowStart(bool immediately, Action? callback)
    {
        for (var i = 0; i < _markers.Count; i++)
        {
            if (i != _currentLevelNumber - 1 && _markers[i].IsAlive())
            {
                _markers[i].Show(immediately);
            }
        }

        base.OnShowStart(immediately, callback);
    }

    private static void SetFill(Image? image, float amount)
    {
        if (image.IsAlive())
        {
            image!.FillAmount = amount;
        }
    }

    private void SetMarkerPosition(float x)
    {
        if (progressMarker.IsAlive())
        {
            ((RectTransform)progressMarker!.Transform).AnchoredPosition = new Vector2(x, 0f);
        }
    }

    private void ApplyColors(ProgressBarState state, int currentLevelNumber)
    {
        if (prefProgressBar.IsAlive())
        {
            prefProgressBar!.Color = prefProgressBarColor;
        }

        if (progressBar.IsAlive() && state != ProgressBarState.None)
        {
            progressBar!.Color = state == ProgressBarState.Lose ? loseProgressBarColor : winProgressBarColor;
        }

        if (startProgressImage.IsAlive())
        {
            startProgressImage!.Color = currentLevelNumber == 1 && progressBar.IsAlive() ? progressBar!.Color : prefProgressBarColor;
        }
    }

    private void CreateMarkers()
    {
        if (!markerTemplate.IsAlive() || !markersRoot.IsAlive())
        {
            return;
        }

        for (var i = 1; i < _totalLevelCount; i++)
        {
            var marker = Instantiate(markerTemplate!, markersRoot!);
            marker.Initialize(MarkerStateAt(i));
            ((RectTransform)marker.Transform).AnchoredPosition = new Vector2(_spacing * i, 0f);
            _markers.Add(marker);
        }
    }

    private ProgressBarMarker.MarkerState MarkerStateAt(int level)
    {
        if (level != _currentLevelNumber)
        {
            return level < _currentLevelNumber ? ProgressBarMarker.MarkerState.Complete : ProgressBarMarker.MarkerState.Lock;
        }

        return _progressBarState switch
        {
            ProgressBarState.Lose => ProgressBarMarker.MarkerState.Lose,
            ProgressBarState.Win => ProgressBarMarker.MarkerState.Win,
            _ => ProgressBarMarker.MarkerState.Complete,
        };
    }

    private void AfterFill(bool immediately, Action? callback)
    {
        void Finish()
        {
            if (rewardAnimation.IsAlive())
            {
                rewardAnimation!.OnSetEndState.RemoveAllListeners();
            }

            callback?.Invoke();
        }

        if (_markers.Count >= _currentLevelNumber && _currentLevelNumber >= 1)
        {
            _markers[_currentLevelNumber - 1].Show(immediately, Finish);
            return;
        }

        if (_progressBarState == ProgressBarState.Win && rewardAnimation.IsAlive())
        {
            rewardAnimation!.OnSetEndState.AddListener(Finish);
            rewardAnimation.PlayForwardFromStart();
            return;
        }

        Finish();
    }

    /// <summary>An object shown in one bar state only.</summary>
    [Serializable]
    public sealed class ActiveComponent
    {
        public ProgressBarState state;
        public SceneObject? component;
    }
}
