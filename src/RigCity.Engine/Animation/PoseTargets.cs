/*
 * Writes animation curve values onto transforms, component members, blend shapes and material
 * values under one root. Plan turns a clip's bindings into slot numbers and Seal sizes the buffers
 * to match, so Seal must follow the last Plan before anything is evaluated. Each layer then fills
 * one or two buffers through EvaluateInto or ClearBuffer, and ComposeLayer folds them into pending
 * values held on the targets. Because those values live outside the buffers, the next layer can
 * reuse both buffers, and a later layer replaces what an earlier one left. Apply finally writes
 * the pending values out and resets them for the next step.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace RigCity.Engine;

/// <summary>The curves of one clip resolved against one set of pose targets: curve k drives slot k.</summary>
internal sealed class ClipPlan(Curve[] curves, int[] slots)
{
    public Curve[] Curves { get; } = curves;

    /// <summary>
    /// Parallel to Curves and of equal length. The numbers index the buffers of the PoseTargets
    /// that built the plan, so a plan is meaningless to another instance.
    /// </summary>
    public int[] Slots { get; } = slots;
}

/// <summary>
/// The values clips animate under one root, each resolved once: transforms (nine slots: position, Euler angles,
/// scale) and float members of components (one slot). Clips are evaluated into two scratch buffers, composed layer
/// by layer into pending values (blending the two buffers for cross-fades; rotations by spherical blend), then
/// applied in one pass. Components of a group no clip drives keep the values captured at binding. Nothing here
/// allocates once sealed.
/// </summary>
internal sealed class PoseTargets
{
    private const int TransformSlots = 9;

    /// <summary>
    /// Shared by all instances and guarded by its own lock. A null value records that the type has
    /// no such writable float, so the failed search is not repeated.
    /// </summary>
    private static readonly Dictionary<(Type Type, string Member), Action<object, float>?> MemberSetters = new();

    private readonly Transform root;
    private readonly List<TransformTarget> transforms = new();
    private readonly List<FloatTarget> floats = new();
    /// <summary>
    /// Holds successes only: a binding that failed is looked up again by the next Plan.
    /// </summary>
    private readonly Dictionary<(Transform, string, Type, string), int> resolved = new();
    private readonly HashSet<string> reported = new();
    private float[][] values = [[], []];
    /// <summary>
    /// Marks which slots the last evaluation filled. A number in the value buffer counts only while
    /// its mark is set.
    /// </summary>
    private bool[][] written = [[], []];
    /// <summary>
    /// Next free slot. A transform bound first takes 0 to 8, a float after it takes 9, and a second
    /// transform takes 10 to 18.
    /// </summary>
    private int slotCount;

    public PoseTargets(Transform root) => this.root = root;

    /// <summary>Resolves every curve of <paramref name="clip"/>; unreachable ones are logged once and left out.</summary>
    public ClipPlan Plan(AnimationClip clip)
    {
        var curves = new List<Curve>();
        var slots = new List<int>();
        foreach (var binding in clip.curves)
        {
            var slot = Resolve(binding, clip);
            if (slot >= 0)
            {
                // Both lists grow together, so a rejected curve leaves no gap and index k still
                // pairs a curve with its slot.
                curves.Add(binding.curve);
                slots.Add(slot);
            }
        }

        return new ClipPlan(curves.ToArray(), slots.ToArray());
    }

    /// <summary>Sizes the scratch buffers for every slot resolved so far.</summary>
    public void Seal()
    {
        for (var i = 0; i < 2; i++)
        {
            // Replacing the arrays drops whatever was evaluated into them, so Seal must not run
            // between EvaluateInto and ComposeLayer. With 9 slots sealed and a tenth resolved
            // since, both pairs are reallocated at 10; with nothing new they are kept.
            if (values[i].Length < slotCount)
            {
                values[i] = new float[slotCount];
                written[i] = new bool[slotCount];
            }
        }
    }

    /// <summary>Clears buffer <paramref name="buffer"/> and evaluates the plan's curves at <paramref name="clipTime"/> into it.</summary>
    public void EvaluateInto(ClipPlan plan, float clipTime, int buffer)
    {
        var target = values[buffer];
        var marks = written[buffer];
        // Clearing the marks is enough: old numbers stay in the value buffer but are ignored
        // without a mark.
        Array.Clear(marks, 0, slotCount);
        for (var i = 0; i < plan.Curves.Length; i++)
        {
            var slot = plan.Slots[i];
            // When two curves of a plan share a slot, the later one wins.
            target[slot] = plan.Curves[i].Evaluate(clipTime);
            marks[slot] = true;
        }
    }

    /// <summary>Clears a buffer without evaluating anything (a state without a clip).</summary>
    public void ClearBuffer(int buffer) => Array.Clear(written[buffer], 0, slotCount);

    /// <summary>
    /// Turns buffer <paramref name="first"/>, blended towards buffer <paramref name="second"/> (or none: -1) by
    /// <paramref name="weight"/>, into pending values, over whatever earlier layers left pending.
    /// </summary>
    public void ComposeLayer(int first, int second, float weight)
    {
        foreach (var target in transforms)
        {
            ComposeTransform(target, first, second, weight);
        }

        foreach (var target in floats)
        {
            var a = written[first][target.Slot];
            // The test for second comes first because -1 would index outside the array.
            var b = second >= 0 && written[second][target.Slot];
            if (a || b)
            {
                // May be a leftover number when a is false; the choice below then takes vb
                // instead.
                var va = values[first][target.Slot];
                var vb = b ? values[second][target.Slot] : 0f;
                // The weight matters only when both buffers drive the slot: 2 and 6 at weight 0.25
                // give 3. A value driven by one side is taken in full.
                target.Pending = a && b ? MathX.LerpUnclamped(va, vb, weight) : a ? va : vb;
                target.HasPending = true;
            }
        }
    }

    /// <summary>Writes every pending value to its object and clears them; destroyed objects are skipped.</summary>
    public void Apply()
    {
        foreach (var target in transforms)
        {
            if (target.Transform.IsDestroyed)
            {
                target.ClearPending();
                continue;
            }

            if (target.HasPosition)
            {
                target.Transform.LocalPosition = target.Position;
            }

            if (target.HasRotation)
            {
                target.Transform.LocalRotation = target.Rotation;
            }

            if (target.HasScale)
            {
                target.Transform.LocalScale = target.Scale;
            }

            // Without this reset, a group that no layer composes in the next step would be written
            // again with its old value.
            target.ClearPending();
        }

        foreach (var target in floats)
        {
            if (target.HasPending && target.Owner.IsAliveObject())
            {
                target.Setter(target.Owner, target.Pending);
            }

            target.HasPending = false;
        }
    }

    /// <summary>
    /// Reads three neighbouring slots as one vector, filling unmarked ones from the fallback. With
    /// only x marked at 3 and a fallback of (1, 2, 5), the result is (3, 2, 5) and any is true;
    /// with no marks the fallback comes back and any is false.
    /// </summary>
    private static Vector3 Group(float[] source, bool[] marks, int start, Vector3 fallback, out bool any)
    {
        any = marks[start] || marks[start + 1] || marks[start + 2];
        return new Vector3(
            marks[start] ? source[start] : fallback.X,
            marks[start + 1] ? source[start + 1] : fallback.Y,
            marks[start + 2] ? source[start + 2] : fallback.Z);
    }

    private static Action<object, float>? MemberSetter(Type type, string member)
    {
        lock (MemberSetters)
        {
            if (MemberSetters.TryGetValue((type, member), out var cached))
            {
                return cached;
            }

            // Compiled while the lock is held, so two threads asking for the same member do not
            // both build it.
            var setter = CompileSetter(type, member);
            MemberSetters[(type, member)] = setter;
            return setter;
        }
    }

    /// <summary>
    /// Builds a delegate that casts the instance to the type and assigns the member, so reflection
    /// is paid for once rather than on every write. Returns null when no writable float of that
    /// name exists.
    /// </summary>
    private static Action<object, float>? CompileSetter(Type type, string member)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var instance = Expression.Parameter(typeof(object), "instance");
        var value = Expression.Parameter(typeof(float), "value");
        var typed = Expression.Convert(instance, type);
        Expression? assign = null;
        // Climbs the base types one at a time because reflection on a derived type does not return
        // private members of its bases. The most derived match wins, and a field is tried before a
        // property at each level.
        for (var current = type; current is not null && assign is null; current = current.BaseType)
        {
            var field = current.GetField(member, flags | BindingFlags.DeclaredOnly);
            // A read-only field or one of another type does not end the search; a property of that
            // name or a base type may still match.
            if (field is { FieldType: var fieldType, IsInitOnly: false } && fieldType == typeof(float))
            {
                assign = Expression.Assign(Expression.Field(typed, field), value);
                break;
            }

            var property = current.GetProperty(member, flags | BindingFlags.DeclaredOnly);
            if (property is { CanWrite: true } && property.PropertyType == typeof(float) && property.GetIndexParameters().Length == 0)
            {
                assign = Expression.Assign(Expression.Property(typed, property), value);
            }
        }

        return assign is null ? null : Expression.Lambda<Action<object, float>>(assign, instance, value).Compile();
    }

    /// <summary>
    /// The offsets must agree with ComposeTransform, which reads position at 0, rotation at 3 and
    /// scale at 6 from the target's first slot. Names are matched case-sensitively.
    /// </summary>
    private static int TransformComponent(string property) => property switch
    {
        "localPosition.x" => 0,
        "localPosition.y" => 1,
        "localPosition.z" => 2,
        "localEulerAngles.x" => 3,
        "localEulerAngles.y" => 4,
        "localEulerAngles.z" => 5,
        "localScale.x" => 6,
        "localScale.y" => 7,
        "localScale.z" => 8,
        _ => -1,
    };

    /// <summary>
    /// Position, rotation and scale are decided separately, each as a whole. Undriven axes come
    /// from the base pose, not from an earlier layer: if layer 0 drives position y and layer 1 only
    /// position x, the pending y is the base one.
    /// </summary>
    private void ComposeTransform(TransformTarget target, int first, int second, float weight)
    {
        var s = target.Slot;
        var posA = Group(values[first], written[first], s, target.BasePosition, out var hasPosA);
        var eulerA = Group(values[first], written[first], s + 3, target.BaseEuler, out var hasRotA);
        var scaleA = Group(values[first], written[first], s + 6, target.BaseScale, out var hasScaleA);
        Vector3 posB = default, eulerB = default, scaleB = default;
        bool hasPosB = false, hasRotB = false, hasScaleB = false;
        if (second >= 0)
        {
            posB = Group(values[second], written[second], s, target.BasePosition, out hasPosB);
            eulerB = Group(values[second], written[second], s + 3, target.BaseEuler, out hasRotB);
            scaleB = Group(values[second], written[second], s + 6, target.BaseScale, out hasScaleB);
        }

        if (hasPosA || hasPosB)
        {
            target.Position = hasPosA && hasPosB ? Vector3.Lerp(posA, posB, weight) : hasPosA ? posA : posB;
            target.HasPosition = true;
        }

        if (hasRotA || hasRotB)
        {
            // Angles become quaternions before blending, since averaging 350 and 10 degrees as
            // plain numbers would give 180, facing the opposite way.
            target.Rotation = hasRotA && hasRotB
                ? MathX.Slerp(MathX.Euler(eulerA), MathX.Euler(eulerB), weight)
                : MathX.Euler(hasRotA ? eulerA : eulerB);
            target.HasRotation = true;
        }

        if (hasScaleA || hasScaleB)
        {
            target.Scale = hasScaleA && hasScaleB ? Vector3.Lerp(scaleA, scaleB, weight) : hasScaleA ? scaleA : scaleB;
            target.HasScale = true;
        }
    }

    private int Resolve(AnimationClipCurve binding, AnimationClip clip)
    {
        var transform = FindChild(binding.path);
        if (transform is null)
        {
            Report(clip, binding, "no object at that path");
            return -1;
        }

        var key = (transform, binding.path, binding.componentType, binding.property);
        // Clips that share a binding share its slot, which lets a cross-fade find both values in
        // the same place of the two buffers.
        if (resolved.TryGetValue(key, out var known))
        {
            return known;
        }

        var slot = binding.componentType == typeof(Transform) ? ResolveTransform(transform, binding.property) : ResolveMember(transform, binding);
        if (slot < 0)
        {
            Report(clip, binding, "no such animatable value");
            return -1;
        }

        resolved[key] = slot;
        return slot;
    }

    private int ResolveTransform(Transform transform, string property)
    {
        var component = TransformComponent(property);
        if (component < 0)
        {
            return -1;
        }

        // One target serves all nine values of a transform, so curves on different axes meet in
        // the same group.
        var target = transforms.Find(t => ReferenceEquals(t.Transform, transform));
        if (target is null)
        {
            // The base pose is captured here, at the first binding of this transform, and is
            // whatever the transform holds at that moment.
            target = new TransformTarget(transform, slotCount);
            slotCount += TransformSlots;
            transforms.Add(target);
        }

        // For a target starting at slot 10, "localEulerAngles.y" gives 10 + 4 = 14.
        return target.Slot + component;
    }

    /// <summary>A blend-shape weight by shape name or index: "blendShape.name".</summary>
    private static Action<object, float>? BlendShapeSetter(Component component, string property)
    {
        if (component is not SkinnedMeshRenderer renderer || renderer.SharedMesh is not { } mesh)
        {
            return null;
        }

        var shape = property["blendShape.".Length..];
        var index = mesh.GetBlendShapeIndex(shape);
        // A shape name takes precedence over an index. NumberStyles.None accepts digits only, so
        // text such as "-1" is not read as a number.
        if (index < 0 && int.TryParse(shape, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            index = number;
        }

        // The unsigned comparison rejects negative and too large indices in one test, as -1
        // becomes 4294967295. The index is fixed at binding, from the mesh the renderer has then.
        return (uint)index < (uint)mesh.BlendShapeCount ? (target, value) => ((SkinnedMeshRenderer)target).SetBlendShapeWeight(index, value) : null;
    }

    /// <summary>A material value written to the renderer's property block: "material.name" (a float) or "material.name.r|g|b|a".</summary>
    private static Action<object, float>? MaterialSetter(Component component, string property)
    {
        if (component is not Renderer)
        {
            return null;
        }

        var name = property["material.".Length..];
        // "_Color.g" gives channel 1 and the name "_Color". A last letter outside rgba gives -1,
        // and the whole text is then taken as the name of a float.
        var channel = name.Length > 2 && name[^2] == '.' ? "rgba".IndexOf(name[^1], StringComparison.Ordinal) : -1;
        if (channel < 0)
        {
            var floatId = Shader.PropertyToID(name);
            return (target, value) => ((Renderer)target).PropertyBlock.Floats[floatId] = value;
        }

        var colorId = Shader.PropertyToID(name[..^2]);
        return (target, value) =>
        {
            var renderer = (Renderer)target;
            var colors = renderer.PropertyBlock.Colors;
            // The first write starts from the material's colour so that undriven channels keep it.
            // Later writes start from the block, so separate curves for r and g build on each
            // other.
            if (!colors.TryGetValue(colorId, out var color))
            {
                color = renderer.SharedMaterial?.GetColor(colorId) ?? Color.white;
            }

            switch (channel)
            {
                case 0:
                    color.r = value;
                    break;
                case 1:
                    color.g = value;
                    break;
                case 2:
                    color.b = value;
                    break;
                default:
                    color.a = value;
                    break;
            }

            colors[colorId] = color;
        };
    }

    private int ResolveMember(Transform transform, AnimationClipCurve binding)
    {
        var component = transform.SceneObject.GetComponent(binding.componentType);
        var property = binding.property;
        // The prefixes are tested before plain members. The lookup uses the component's run-time
        // type, so members declared on a subclass of the bound type are found too.
        var setter = component is null ? null
            : property.StartsWith("blendShape.", StringComparison.Ordinal) ? BlendShapeSetter(component, property)
            : property.StartsWith("material.", StringComparison.Ordinal) ? MaterialSetter(component, property)
            : MemberSetter(component.GetType(), property);
        if (component is null || setter is null)
        {
            return -1;
        }

        floats.Add(new FloatTarget(component, setter, slotCount));
        // Returns the slot just given to the target, then moves past it; the two must stay equal.
        return slotCount++;
    }

    /// <summary>
    /// Follows names such as "arm/hand" one level at a time from the root; an empty path is the
    /// root itself. Among siblings of the same name the first is followed, without going back to
    /// try the others.
    /// </summary>
    private Transform? FindChild(string path)
    {
        var current = root;
        if (string.IsNullOrEmpty(path))
        {
            return current;
        }

        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (var i = 0; i < current.ChildCount && next is null; i++)
            {
                if (current.GetChild(i).SceneObject.Name == part)
                {
                    next = current.GetChild(i);
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    private void Report(AnimationClip clip, AnimationClipCurve binding, string reason)
    {
        var text = $"Clip '{clip.Name}' cannot animate '{binding.path}' {binding.componentType.Name}.{binding.property} under '{root.Name}': {reason}.";
        // The text itself is the key, so the same binding failing in two differently named clips
        // is logged for each.
        if (reported.Add(text))
        {
            Log.Warning(text, root);
        }
    }

    private sealed class TransformTarget(Transform transform, int slot)
    {
        public Transform Transform { get; } = transform;

        public int Slot { get; } = slot;

        public Vector3 BasePosition { get; } = transform.LocalPosition;

        public Vector3 BaseEuler { get; } = transform.LocalEulerAngles;

        public Vector3 BaseScale { get; } = transform.LocalScale;

        /// <summary>
        /// Meaningful only while HasPosition is set; rotation and scale depend on their own flags
        /// in the same way.
        /// </summary>
        public Vector3 Position { get; set; }

        public Quaternion Rotation { get; set; }

        public Vector3 Scale { get; set; }

        public bool HasPosition { get; set; }

        public bool HasRotation { get; set; }

        public bool HasScale { get; set; }

        /// <summary>
        /// Drops the flags alone; the stale values are overwritten before a flag is set again.
        /// </summary>
        public void ClearPending() => HasPosition = HasRotation = HasScale = false;
    }

    private sealed class FloatTarget(object owner, Action<object, float> setter, int slot)
    {
        public object Owner { get; } = owner;

        public Action<object, float> Setter { get; } = setter;

        public int Slot { get; } = slot;

        public float Pending { get; set; }

        public bool HasPending { get; set; }
    }
}
