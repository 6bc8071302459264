using System.Globalization;
using CurrencySystem;
using Game.MapSystem;
using MTweens;
using R3;

namespace Ui;

/// <summary>
/// The experience counter: the map level on its label and the experience earned within it on a bar, which fills
/// from left to right by moving its right edge. Crossing into a new level fills the old bar, plays the level-up
/// animation, changes the label and empties the bar.
/// </summary>
public class XPCurrencyCounter : BaseCurrencyCounter
{
    private const float EmptyBarDelay = 0.1f;
    private const float EmptyBarSeconds = 0.2f;

    public Text? levelNumberText;
    public RectTransform? progressBarImage;
    public MTweenAnimation? updateLevelAnimation;
    public float updateLevelDelay;

    private float _progressBarWidth;
    private MapState _mapState = new();

    public override CurrencyType Type => CurrencyType.XP;

    public override void ForceUpdateValue()
    {
        StopValueTween();
        _mapState = MapState.Create();
        ShowLevel(_mapState.mapLevel);
        SetValue(_mapState.currentExp);
    }

    /// <summary>After the delay, counts to the current experience within the held level's bounds, then shows a new level when one was reached.</summary>
    public override void UpdateValue(float delay, float duration, Action? callback) => AfterDelay(delay, () =>
    {
        var state = MapState.Create();
        var isNewLevel = state.mapLevel != _mapState.mapLevel;
        _mapState.currentExp = state.currentExp;
        CountTo(state.currentExp, duration, isNewLevel ? () => ShowNewLevel(callback) : callback);
    });

    /// <summary>Moves the bar's right edge: the designer's negative offset of the full width at 0, offset 0 (full) at 1.</summary>
    public void UpdateProgressBar(float factor)
    {
        if (!progressBarImage.IsAlive())
        {
            return;
        }

        var offset = progressBarImage!.OffsetMax;
        offset.X = _progressBarWidth + MathF.Abs(MathX.Clamp01(factor) * _progressBarWidth);
        progressBarImage.OffsetMax = offset;
    }

    /// <summary>
    /// On the next frame: the new level is held (the old bar stays full), the level-up animation plays, the label
    /// changes after its delay and the bar empties; calls back at once.
    /// </summary>
    public void ShowNewLevel(Action? callback)
    {
        EngineObservable.NextFrame().Subscribe(this, static (_, counter) => counter.BeginNewLevel()).AddTo(this);
        callback?.Invoke();
    }

    protected override void Start()
    {
        if (updateLevelAnimation.IsAlive())
        {
            updateLevelAnimation!.SetBeginState();
        }

        if (progressBarImage.IsAlive())
        {
            _progressBarWidth = progressBarImage!.OffsetMax.X;
        }

        base.Start();
    }

    // The bar shows the share of the held level's range earned; it plays no update animation.
    protected override void OnUpdateValue(int value)
    {
        var range = _mapState.targetExp - _mapState.startExp;
        UpdateProgressBar(range == 0 ? 0f : (value - _mapState.startExp) / (float)range);
    }

    private void BeginNewLevel()
    {
        _mapState = MapState.Create();
        UpdateProgressBar(1f);
        if (updateLevelAnimation.IsAlive())
        {
            updateLevelAnimation!.PlayForwardFromStart();
        }

        EngineObservable.Timer(updateLevelDelay)
            .Subscribe((Counter: this, Level: _mapState.mapLevel), static (_, state) => state.Counter.ShowLevel(state.Level))
            .AddTo(this);
        Tween.Value(1f, 0f, EmptyBarSeconds, UpdateProgressBar).SetEase(Ease.Linear).SetDelay(EmptyBarDelay).SetTarget(this);
    }

    private void ShowLevel(int level)
    {
        if (levelNumberText.IsAlive())
        {
            levelNumberText!.Value = level.ToString(CultureInfo.CurrentCulture);
        }
    }
}
