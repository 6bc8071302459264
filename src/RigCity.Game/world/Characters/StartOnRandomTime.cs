namespace CharacterSystem;

/// <summary>Starts its state's first play at a random point of its cycle, so figures side by side do not move in step; then it takes itself off.</summary>
public sealed class StartOnRandomTime : StateMachineBehaviour
{
    private bool _firstStart = true;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (!_firstStart)
        {
            return;
        }

        animator.Play(stateInfo.FullPath, 0, EngineRandom.Value);
        _firstStart = false;
        RemoveFromState();
    }
}
