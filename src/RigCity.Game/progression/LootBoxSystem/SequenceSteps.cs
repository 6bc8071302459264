using MTweens;

namespace LootBoxSystem;

/// <summary>The one-shot plays of tween sequences the boxes, capsules and the machine wait on.</summary>
internal static class SequenceSteps
{
    /// <summary>
    /// Plays the sequence forward from its start; at its end state the end event's listeners are cleared and the
    /// callback runs. Without a sequence the callback runs at once.
    /// </summary>
    public static void PlayForward(MTweenAnimation? sequence, Action? onEnd)
    {
        if (!sequence.IsAlive())
        {
            onEnd?.Invoke();
            return;
        }

        var ending = sequence!.onSetEndState;
        ending.AddListener(() =>
        {
            ending.RemoveAllListeners();
            onEnd?.Invoke();
        });
        sequence.PlayForwardFromStart();
    }

    /// <summary>Plays the sequence forward from its start when it is set, waiting for nothing.</summary>
    public static void Play(MTweenAnimation? sequence)
    {
        if (sequence.IsAlive())
        {
            sequence!.PlayForwardFromStart();
        }
    }
}
