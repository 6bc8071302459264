using MTweens;
using QelKit.Extensions.Basic;
using QelKit.UiSystem;
using R3;

namespace ScreenSystem.MissionComplete;

/// <summary>The animated value panel of a reward: the amount in the thousands format, changed while its animation plays.</summary>
public class RewardPanel : View
{
    public Text? label;
    public MTweenAnimation? updateValueAnimation;
    public float updateValueDelay = 0.3f;

    private Action? _updateListener;

    /// <summary>Shows the amount in the thousands format (plain digits below 1000).</summary>
    public void SetValue(int count)
    {
        if (label.IsAlive())
        {
            label!.Value = count.ToKFormat();
        }
    }

    /// <summary>Plays the update animation from its start, changes the amount <see cref="updateValueDelay"/> seconds in, and calls back when the animation ends.</summary>
    public void UpdateValue(int count, Action? callback)
    {
        if (updateValueAnimation.IsAlive())
        {
            var ended = updateValueAnimation!.OnSetEndState;
            if (_updateListener is not null)
            {
                ended.RemoveListener(_updateListener);
            }

            _updateListener = () =>
            {
                ended.RemoveListener(_updateListener!);
                _updateListener = null;
                callback?.Invoke();
            };
            ended.AddListener(_updateListener);
            updateValueAnimation.PlayForwardFromStart();
        }
        else
        {
            callback?.Invoke();
        }

        EngineObservable.Timer(updateValueDelay)
            .Subscribe((Panel: this, Count: count), static (_, state) => state.Panel.SetValue(state.Count))
            .AddTo(this);
    }

    protected override void Awake()
    {
        base.Awake();
        if (updateValueAnimation.IsAlive())
        {
            updateValueAnimation!.SetBeginState();
        }
    }
}
