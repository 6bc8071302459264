using Game.CameraSystem;
using R3;

namespace TutorialSystem;

/// <summary>
/// A trigger collider that starts a tutorial when the current vehicle drives into it: once in its life, after
/// <see cref="delay"/> seconds, as its own child; a kind the player has already done is left out.
/// </summary>
public class TutorialTrigger : Behaviour
{
    public TutorialType type;

    /// <summary>Seconds from the entry to the start.</summary>
    public float delay;

    private bool _isTriggered;

    /// <summary>Set at the first entry of the current vehicle; never cleared.</summary>
    public bool IsTriggered => _isTriggered;

    /// <summary>Whether the collider belongs to the current vehicle of the current level's scenario.</summary>
    public static bool IsPlayerTriggered(Collider collider) => CameraTrigger.IsPlayerTriggered(collider);

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isTriggered || !IsPlayerTriggered(other))
        {
            return;
        }

        _isTriggered = true;
        EngineObservable.Timer(delay).Subscribe(this, static (_, trigger) => trigger.StartTutorial()).AddTo(this);
    }

    private void StartTutorial()
    {
        if (!TutorialManager.IsDone(type))
        {
            TutorialManager.Instance.TryStartTutorial(type, Transform, out _);
        }
    }
}
