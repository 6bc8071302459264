using MTweens;

namespace LootBoxSystem;

/// <summary>
/// A three-dimensional box that shows itself, opens on its reward and closes, each step waiting for its sequence
/// (or calling back at once without one). The reward is drawn from the loot-box schedule for the box's kind.
/// </summary>
public class LootBox : Behaviour
{
    public Transform? lootItemRoot;
    public MTweenAnimation? showAnimation;
    public MTweenAnimation? openAnimation;
    public MTweenAnimation? closeAnimation;

    /// <summary>The box kind whose schedule and opened count it uses.</summary>
    public virtual LootBoxType Type => LootBoxType.None;

    /// <summary>Plays the show and calls back with true.</summary>
    public virtual void ShowLootBox(Action<bool>? callback) => SequenceSteps.PlayForward(showAnimation, () => callback?.Invoke(true));

    /// <summary>Draws the reward, places an instance of it in the box and plays the opening; calls back with the instance (none without a reward).</summary>
    public virtual void OpenLootBox(Action<BaseLootBoxItem?>? callback) => PlayOpen(DrawReward(), callback);

    /// <summary>Plays the close, destroys the box, then calls back.</summary>
    public virtual void CloseLootBox(Action? callback) =>
        SequenceSteps.PlayForward(closeAnimation, () =>
        {
            EngineObject.Destroy(SceneObject);
            callback?.Invoke();
        });

    /// <summary>The reward of this opening, instantiated under <see cref="lootItemRoot"/>; none without a reward.</summary>
    protected BaseLootBoxItem? DrawReward()
    {
        var template = LootBoxRewardController.Instance.GetReward(Type);
        return template.IsAlive() ? EngineObject.Instantiate(template!, lootItemRoot) : null;
    }

    /// <summary>Plays the opening and calls back with the item at its end.</summary>
    protected void PlayOpen(BaseLootBoxItem? item, Action<BaseLootBoxItem?>? callback) =>
        SequenceSteps.PlayForward(openAnimation, () => callback?.Invoke(item));
}
