using R3;

namespace Game.CraneSystem;

/// <summary>The outriggers of a crane: all open or close together after a delay; a later call cancels the other's pending delay.</summary>
public class CraneSupportController : Behaviour
{
    public CraneSupport.SupportData supportData = new();
    public List<CraneSupport?> supports = new();
    public float openDelay = 0.5f;
    public float closeDelay;

    private readonly SerialDisposable _supportDisposable = new();

    /// <summary>Whether every outrigger stands (true without any).</summary>
    public bool IsStanding
    {
        get
        {
            foreach (var support in supports)
            {
                if (support.IsAlive() && !support!.IsOpen)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public void OpenSupport() => RunAfter(openDelay, static support => support.OpenSupport());

    public void CloseSupport() => RunAfter(closeDelay, static support => support.CloseSupport());

    /// <summary>Lists every support on this object and below it (a template-building aid).</summary>
    public void CollectSupports()
    {
        supports.Clear();
        supports.AddRange(GetComponentsInChildren<CraneSupport>(true));
    }

    protected override void Awake()
    {
        _supportDisposable.AddTo(this);
        foreach (var support in supports)
        {
            if (support.IsAlive())
            {
                support!.Initialize(supportData);
            }
        }
    }

    private void RunAfter(float delay, Action<CraneSupport> action)
    {
        _supportDisposable.Disposable = null;
        _supportDisposable.Disposable = EngineObservable.Timer(delay).Subscribe((this, action), static (_, state) =>
        {
            foreach (var support in state.Item1.supports)
            {
                if (support.IsAlive())
                {
                    state.action(support!);
                }
            }
        });
    }
}
