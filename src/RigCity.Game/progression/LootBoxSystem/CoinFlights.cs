using System.Globalization;
using QelKit.UiSystem;
using R3;

namespace LootBoxSystem;

/// <summary>
/// The coin flight the loot box and the capsule machine share: the panel of coins still to fly, which shows while any
/// are pending and hides when the last one took off, and the coins themselves, each shown and then sent along a
/// random path after its stagger, turning to the landing rotation as it goes.
/// </summary>
internal sealed class CoinFlights
{
    private readonly Behaviour _owner;
    private Action? _onShowCoinPanel;
    private Action? _onHideCoinPanel;

    public CoinFlights(Behaviour owner) => _owner = owner;

    /// <summary>Coins still to fly in.</summary>
    public int Pending { get; set; }

    /// <summary>
    /// Sets the pending count and waits for the panel: once it has shown, <paramref name="count"/> coins are created
    /// and each takes off after <paramref name="stagger"/> × its index (<paramref name="takeOff"/> runs then); once it
    /// has hidden, <paramref name="continuation"/> runs <paramref name="continuationDelay"/> seconds later. A count of
    /// 0 or less continues at once.
    /// </summary>
    public void Collect(int count, CoinSettings settings, Action<LootBoxCoin> takeOff, float continuationDelay, Action? continuation)
    {
        if (count <= 0)
        {
            continuation?.Invoke();
            return;
        }

        Pending = count;
        _onShowCoinPanel += () =>
        {
            _onShowCoinPanel = null;
            CreateCoins(count, settings, takeOff);
        };
        _onHideCoinPanel += () =>
        {
            _onHideCoinPanel = null;
            EngineObservable.Timer(continuationDelay).Subscribe(continuation, static (_, next) => next?.Invoke()).AddTo(_owner);
        };
        UpdatePanel(settings);
    }

    /// <summary>
    /// The label shows the pending count; with none pending a shown panel hides, then its hidden event is raised and its
    /// animation reset; with some pending a hidden panel shows, then its shown event is raised.
    /// </summary>
    public void UpdatePanel(CoinSettings settings)
    {
        if (settings.Label.IsAlive())
        {
            settings.Label!.Value = Pending.ToString(CultureInfo.InvariantCulture);
        }

        var panel = settings.Panel;
        if (Pending <= 0 && (IsShown(panel) || !panel.IsAlive()))
        {
            Hide(panel);
        }
        else if (Pending > 0 && !IsShown(panel))
        {
            Show(panel);
        }
    }

    /// <summary>
    /// Flies the coin along a random path over the flight time: its position follows the path at the curve's value
    /// (held at the path's end) and its rotation blends from the one it had to the landing rotation. Then
    /// <paramref name="landed"/> runs.
    /// </summary>
    public static void Fly(LootBoxCoin coin, CoinSettings settings, Action? landed)
    {
        var path = settings.Paths.Count > 0 ? settings.Paths.RandomObject() : null;
        var from = coin.Transform.Rotation;
        var end = settings.EndTransform;
        var curve = settings.Curve;
        Tween.Value(0f, 1f, settings.Duration, v =>
            {
                var a = curve?.Evaluate(v) ?? v;
                if (path.IsAlive())
                {
                    coin.Transform.Position = path!.Path.GetPointAtTime(a, EndOfPathMode.Stop);
                }

                if (end.IsAlive())
                {
                    coin.Transform.Rotation = Quaternion.Lerp(from, end!.Rotation, MathX.Clamp01(a));
                }
            })
            .SetEase(Ease.Linear)
            .SetTarget(coin)
            .OnComplete(landed);
    }

    private static bool IsShown(View? panel) => panel.IsAlive() && panel!.IsShown;

    private void CreateCoins(int count, CoinSettings settings, Action<LootBoxCoin> takeOff)
    {
        if (!settings.Template.IsAlive())
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var coin = EngineObject.Instantiate(settings.Template!, settings.Root);
            var wait = settings.Stagger * i;
            coin.Show(() => EngineObservable.Timer(wait)
                .Subscribe((Coin: coin, TakeOff: takeOff), static (_, state) =>
                {
                    if (state.Coin.IsAlive())
                    {
                        state.TakeOff(state.Coin);
                    }
                })
                .AddTo(_owner));
        }
    }

    // Without a panel the coins still fly: the panel's events are raised at once.
    private void Show(View? panel)
    {
        if (!panel.IsAlive())
        {
            _onShowCoinPanel?.Invoke();
            return;
        }

        panel!.Show(false, () => _onShowCoinPanel?.Invoke());
    }

    private void Hide(View? panel)
    {
        if (!panel.IsAlive())
        {
            _onHideCoinPanel?.Invoke();
            return;
        }

        panel!.Hide(false, () =>
        {
            _onHideCoinPanel?.Invoke();
            panel.ResetAnimation();
        });
    }
}

/// <summary>The designer values of a coin flight, read from the box or the machine that flies them.</summary>
internal readonly record struct CoinSettings(
    LootBoxCoin? Template,
    Transform? Root,
    List<SplinePath?> Paths,
    Transform? EndTransform,
    float Stagger,
    float Duration,
    Curve? Curve,
    View? Panel,
    Text? Label);
