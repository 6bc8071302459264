using MTweens;

namespace LootBoxSystem;

/// <summary>A machine coin flying into a loot box or the capsule machine: its sequence forward shows it, backward hides it.</summary>
public class LootBoxCoin : Behaviour
{
    public MTweenAnimation? showAnimation;

    /// <summary>Plays the show forward from its start and calls back at its end state (at once without a sequence).</summary>
    public void Show(Action? callback) => SequenceSteps.PlayForward(showAnimation, callback);

    /// <summary>Plays the show backward and calls back at its begin state (at once without a sequence).</summary>
    public void Hide(Action? callback) => SequenceSteps.PlayBackward(showAnimation, callback);
}
