namespace RigCity.Engine;

/// <summary>
/// Keyframed curves over time, built by content code and played by animators or sampled directly. Properties a
/// curve can drive:
/// <list type="bullet">
/// <item>on <see cref="Transform"/>: "localPosition.x|y|z", "localEulerAngles.x|y|z" (degrees), "localScale.x|y|z"
/// (components of a group the clip leaves alone keep the values they had when the clip was bound);</item>
/// <item>on <see cref="SkinnedMeshRenderer"/>: "blendShape.name" (or "blendShape.index"), the shape's weight 0..100;</item>
/// <item>on any <see cref="Renderer"/>: "material.name" (a float) and "material.name.r|g|b|a" (a colour component),
/// written to the renderer's property block so the shared material stays untouched;</item>
/// <item>on any component type: a float field or a float property with a setter, by its name.</item>
/// </list>
/// <see cref="Length"/> is the time of the last key or event. Animators see curves added after they bound the clip
/// only after <see cref="Animator.Rebind"/>.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    /// <summary>Whether playback wraps round at the end (otherwise it holds the last pose).</summary>
    public bool loop;

    /// <summary>The animated values.</summary>
    public List<AnimationClipCurve> curves = new();

    /// <summary>The calls made during playback by an animator.</summary>
    public List<AnimationEvent> events = new();

    [NonSerialized]
    private SceneObject? sampledRoot;

    [NonSerialized]
    private PoseTargets? sampledTargets;

    [NonSerialized]
    private ClipPlan? sampledPlan;

    [NonSerialized]
    private int sampledVersion = -1;

    [NonSerialized]
    private int version;

    /// <summary>Creates an empty clip.</summary>
    public AnimationClip(string name = "AnimationClip") => Name = name;

    /// <summary>Seconds from 0 to the last key or event (0 for an empty clip).</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            foreach (var binding in curves)
            {
                if (binding.curve.Length > 0)
                {
                    length = MathF.Max(length, binding.curve[binding.curve.Length - 1].time);
                }
            }

            foreach (var animationEvent in events)
            {
                length = MathF.Max(length, animationEvent.time);
            }

            return length;
        }
    }

    internal int Version => version;

    /// <summary>Sets (or with null removes) the curve of a property of a component type at a child path.</summary>
    public void SetCurve(string relativePath, Type componentType, string propertyName, Curve? curve)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        ArgumentNullException.ThrowIfNull(componentType);
        ArgumentException.ThrowIfNullOrEmpty(propertyName);
        curves.RemoveAll(c => c.path == relativePath && c.componentType == componentType && c.property == propertyName);
        if (curve is not null)
        {
            curves.Add(new AnimationClipCurve { path = relativePath, componentType = componentType, property = propertyName, curve = curve });
        }

        version++;
    }

    /// <summary>Sets (or removes) the curve of a transform property at a child path.</summary>
    public void SetCurve(string relativePath, string propertyName, Curve? curve) => SetCurve(relativePath, typeof(Transform), propertyName, curve);

    /// <summary>Adds an event calling <paramref name="functionName"/> at <paramref name="time"/> seconds and returns it.</summary>
    public AnimationEvent AddEvent(float time, string functionName)
    {
        var animationEvent = new AnimationEvent { time = time, functionName = functionName };
        events.Add(animationEvent);
        version++;
        return animationEvent;
    }

    /// <summary>
    /// Poses <paramref name="root"/> and its children as the clip stands at <paramref name="time"/> seconds (wrapped
    /// for a looping clip, else clamped to 0..length). No events run. Values the clip cannot reach are skipped
    /// with a warning the first time.
    /// </summary>
    public void SampleAnimation(SceneObject root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!ReferenceEquals(sampledRoot, root) || sampledVersion != version || sampledTargets is null || sampledPlan is null)
        {
            sampledRoot = root;
            sampledVersion = version;
            sampledTargets = new PoseTargets(root.Transform);
            sampledPlan = sampledTargets.Plan(this);
            sampledTargets.Seal();
        }

        sampledTargets.EvaluateInto(sampledPlan, ClipTime(time), 0);
        sampledTargets.ComposeLayer(0, -1, 0f);
        sampledTargets.Apply();
    }

    /// <summary>Time within the clip for a playback time: wrapped when looping, else clamped.</summary>
    internal float ClipTime(float time)
    {
        var length = Length;
        if (length <= 0f)
        {
            return 0f;
        }

        return loop ? time - (MathF.Floor(time / length) * length) : MathX.Clamp(time, 0f, length);
    }
}
