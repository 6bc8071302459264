using MTweens;

namespace LootBoxSystem;

/// <summary>The one-shot plays of tween sequences the boxes, capsules and the machine wait on.</summary>
internal static class SequenceSteps
{
    /// <summary>
    /// Plays the sequence forward from its start; at its end state the end event's listeners are cleared and the
    /// callback runs. Without a sequence the callback runs at once.
    /// </summary>
    public static void PlayForward(MTweenAnimation? sequence, Action? onEnd) => Play(sequence, true, onEnd);

    /// <summary>
    /// Plays the sequence backward from where it stands; at its begin state the begin event's listeners are cleared
    /// and the callback runs. Without a sequence the callback runs at once.
    /// </summary>
    public static void PlayBackward(MTweenAnimation? sequence, Action? onBegin) => Play(sequence, false, onBegin);

    private static void Play(MTweenAnimation? sequence, bool forward, Action? callback)
    {
        if (!sequence.IsAlive())
        {
            callback?.Invoke();
            return;
        }

        var awaited = forward ? sequence!.onSetEndState : sequence!.onSetBeginState;
        awaited.AddListener(() =>
        {
            awaited.RemoveAllListeners();
            callback?.Invoke();
        });
        if (forward)
        {
            sequence.PlayForwardFromStart();
        }
        else
        {
            sequence.PlayBackward();
        }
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
