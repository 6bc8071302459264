using R3;

namespace Game.CraneSystem;

/// <summary>
/// The target mark a crane shines straight down from its jaw or hook. Its colour tells whether the crane button will
/// act, its picture and full size come from a <see cref="ProjectorInfo"/>, and it grows and shrinks with a size tween.
/// </summary>
public class CraneProjector : Behaviour
{
    /// <summary>The material texture property that holds the projected picture.</summary>
    public const string ShadowTextureProperty = "_ShadowTex";

    public Projector? projector;
    public Material? projectorMaterial;
    public Color correctColor = new(0.2f, 1f, 0.3f, 1f);
    public Color incorrectColor = new(1f, 0.25f, 0.2f, 1f);
    public Color neutralColor = new(1f, 1f, 1f, 1f);

    private readonly SerialDisposable _updateRotationDisposable = new();
    private Transform? _projectorTarget;
    private ProjectorInfo? _currentProjectorInfo;
    private ProjectorState _currentState;
    private bool _isBoundToLifetime;

    public ProjectorState CurrentState => _currentState;

    /// <summary>The projector's placement: the cranes' casts and rays start here and run along its forward.</summary>
    public Transform Projector => projector.IsAlive() ? projector!.Transform : Transform;

    /// <summary>The info whose picture and size the projector shows now.</summary>
    public ProjectorInfo? CurrentProjectorInfo => _currentProjectorInfo;

    /// <summary>Gives the projector its own copy of <see cref="projectorMaterial"/>, remembers whose forward orients the picture, and turns Neutral.</summary>
    public void Initialize(Transform target)
    {
        if (projector.IsAlive() && projectorMaterial is not null)
        {
            projector!.Material = new Material(projectorMaterial);
        }

        _projectorTarget = target;
        ChangeProjectorState(ProjectorState.Neutral);
    }

    /// <summary>Stores a new state and writes its colour; the current state again changes nothing, None writes no colour.</summary>
    public void ChangeProjectorState(ProjectorState state)
    {
        if (state == _currentState)
        {
            return;
        }

        _currentState = state;
        var material = projector.IsAlive() ? projector!.Material : null;
        if (material is null)
        {
            return;
        }

        switch (state)
        {
            case ProjectorState.Neutral:
                material.Color = neutralColor;
                break;
            case ProjectorState.Correct:
                material.Color = correctColor;
                break;
            case ProjectorState.Incorrect:
                material.Color = incorrectColor;
                break;
        }
    }

    /// <summary>Starts the per-frame orientation: the picture looks straight down with the target's forward as its up.</summary>
    public void Started()
    {
        if (!_isBoundToLifetime)
        {
            _isBoundToLifetime = true;
            _updateRotationDisposable.AddTo(this);
        }

        _updateRotationDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, crane) => crane.UpdateRotation());
    }

    /// <summary>Stops the orientation update; the state becomes None without a colour change.</summary>
    public void Finished()
    {
        _updateRotationDisposable.Disposable = null;
        _currentState = ProjectorState.None;
    }

    /// <summary>
    /// Scales the current info's size and aspect ratio (read now) by a value tweened from <paramref name="start"/> to
    /// <paramref name="end"/> over <paramref name="time"/>, then calls back.
    /// </summary>
    public void ChaneProjectorSize(float start, float end, Action? callback, float time)
    {
        var size = _currentProjectorInfo.IsAlive() ? _currentProjectorInfo!.OrthographicSize : 0f;
        var ratio = _currentProjectorInfo.IsAlive() ? _currentProjectorInfo!.AspectRatio : 0f;
        Tween.Value(start, end, time, value =>
            {
                if (projector.IsAlive())
                {
                    projector!.OrthographicSize = size * value;
                    projector.AspectRatio = ratio * value;
                }
            })
            .OnComplete(callback);
    }

    /// <summary>Stores the info and projects its picture; the size follows with the next size tween.</summary>
    public void ChangeProjectorInfo(ProjectorInfo? info)
    {
        _currentProjectorInfo = info;
        if (projector.IsAlive() && projector!.Material is { } material && info.IsAlive())
        {
            material.SetTexture(ShadowTextureProperty, info!.ProjectorTexture);
        }
    }

    /// <summary>Enables or disables the projector component when that changes it.</summary>
    public void SwitchProjector(bool value)
    {
        if (projector.IsAlive() && projector!.Enabled != value)
        {
            projector.Enabled = value;
        }
    }

    /// <summary>Moves the projector over a point of its parent: local (offset.x, its own y, offset.z).</summary>
    public void ChangeProjectorPosition(Vector3 offset)
    {
        var placement = Projector;
        placement.LocalPosition = new Vector3(offset.X, placement.LocalPosition.Y, offset.Z);
    }

    private void UpdateRotation()
    {
        if (_projectorTarget.IsAlive())
        {
            Projector.Rotation = MathX.LookRotation(-Vector3.UnitY, _projectorTarget!.Forward);
        }
    }
}
