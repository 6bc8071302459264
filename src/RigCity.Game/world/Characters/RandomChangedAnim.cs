namespace CharacterSystem;

/// <summary>
/// Varies a looping animator state: at most once per cycle, at its middle, with <see cref="changeAnimChance"/>, the
/// float parameter <see cref="controllingParameter"/> takes a random variant in [0, <see cref="animCount"/>).
/// </summary>
public sealed class RandomChangedAnim : StateMachineBehaviour
{
    public int animCount;
    public float changeAnimChance;
    public string controllingParameter = string.Empty;

    private bool _availableChange;
    private int _currentIdleAnim;

    /// <summary>The variant last drawn.</summary>
    public int CurrentIdleAnim => _currentIdleAnim;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var phase = stateInfo.NormalizedTime % 1f;
        if (phase > 0.5f && _availableChange)
        {
            _availableChange = false;
            if (EngineRandom.Value <= changeAnimChance)
            {
                _currentIdleAnim = EngineRandom.Range(0, animCount);
                animator.SetFloat(controllingParameter, _currentIdleAnim);
            }
        }
        else if (phase < 0.5f && !_availableChange)
        {
            _availableChange = true;
        }
    }
}
