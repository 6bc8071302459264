using MTweens;
using R3;

namespace AnnouncerSystem;

/// <summary>
/// One praise popup: clears its labels, pops in, reveals its text letter by letter after <see cref="showTextDelay"/>,
/// holds for <see cref="showDuration"/> after the pop-in, pops out and destroys itself.
/// </summary>
public class Announcer : Behaviour
{
    /// <summary>Every label that shows the text.</summary>
    public List<TextReveal> players = new();

    /// <summary>Seconds from the start until the text is revealed.</summary>
    public float showTextDelay = 0.2f;

    /// <summary>Seconds between the end of the pop-in and the start of the pop-out.</summary>
    public float showDuration = 0.5f;

    public MTweenAnimation? showAnimation;
    public MTweenAnimation? hideAnimation;

    /// <summary>Starts the whole course with <paramref name="text"/>; it ends with the announcer's destruction.</summary>
    public void Initialize(string text)
    {
        ShowText(string.Empty);
        EngineObservable.Timer(showTextDelay)
            .Subscribe((Announcer: this, Text: text), static (_, state) => state.Announcer.ShowText(state.Text))
            .AddTo(this);
        Play(showAnimation, ShowAnimation_OnSetEndState);
    }

    private void ShowAnimation_OnSetEndState()
    {
        if (showAnimation.IsAlive())
        {
            showAnimation!.OnSetEndState.RemoveListener(ShowAnimation_OnSetEndState);
        }

        EngineObservable.Timer(showDuration)
            .Subscribe(this, static (_, announcer) => Play(announcer.hideAnimation, announcer.HideAnimation_OnSetEndState))
            .AddTo(this);
    }

    private void HideAnimation_OnSetEndState()
    {
        if (hideAnimation.IsAlive())
        {
            hideAnimation!.OnSetEndState.RemoveListener(HideAnimation_OnSetEndState);
        }

        Destroy(SceneObject);
    }

    private void ShowText(string text)
    {
        foreach (var player in players)
        {
            if (player.IsAlive())
            {
                player.ShowText(text);
            }
        }
    }

    // A missing animation counts as one that has already ended.
    private static void Play(MTweenAnimation? animation, Action onEnded)
    {
        if (!animation.IsAlive())
        {
            onEnded();
            return;
        }

        animation!.OnSetEndState.RemoveListener(onEnded);
        animation.OnSetEndState.AddListener(onEnded);
        animation.PlayForwardFromStart();
    }
}
