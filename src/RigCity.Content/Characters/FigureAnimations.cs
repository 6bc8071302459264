/*
 * Builds the one animator controller that the figures of a host share, with its states,
 * transitions and keyframed clips all made in code. Build lays out the entry, idle, look-round and
 * walk states, then adds a state for each clip that SpecificIdles yields. Clips address bones by
 * path, so the path constants must match the hierarchy FigureBuilder creates. Walks and special
 * idles start through triggers from any state, while the switch between the two ordinary idles
 * depends on a float.
 */
using CharacterSystem;

namespace RigCity.Content.Characters;

/// <summary>
/// The animator every person figure plays: an idle that now and then turns to a look round, a walk cycle of one
/// second at speed 1 (the walkers set the speed to their pace), and the special idles picked by "IdleType". Every
/// clip drives the same channels, so no pose is left over from the state before.
/// </summary>
public static class FigureAnimations
{
    /// <summary>The float parameter the idle's variation sets.</summary>
    public const string IdleVariant = "IdleVariant";

    public const string EntryState = "Entry";
    public const string IdleState = "Idle";
    public const string LookRoundState = "IdleLookRound";
    public const string WalkState = "Walk";
    /// <summary>
    /// Followed by the number of the idle type, not its name.
    /// </summary>
    public const string SpecificPrefix = "Specific_";

    /// <summary>
    /// Paths start below the animated root and nest bone by bone. Renaming a bone in FigureBuilder
    /// carries over through its constants, but hanging it under another parent means changing the
    /// path here too.
    /// </summary>
    private const string Hips = FigureBuilder.BodyName + "/" + FigureBuilder.HipsName;
    private const string Spine = Hips + "/" + FigureBuilder.SpineName;
    private const string Head = Spine + "/" + FigureBuilder.HeadName;
    private const string ArmLeft = Spine + "/" + FigureBuilder.ArmLeftName;
    private const string ArmRight = Spine + "/" + FigureBuilder.ArmRightName;
    private const string ThighLeft = Hips + "/" + FigureBuilder.ThighLeftName;
    private const string ThighRight = Hips + "/" + FigureBuilder.ThighRightName;
    private const string Height = "localPosition.y";
    private const string Pitch = "localEulerAngles.x";
    private const string Yaw = "localEulerAngles.y";
    private const string Roll = "localEulerAngles.z";

    /// <summary>
    /// The full set of channels with their rest values. A clip that moves anything else must have
    /// that channel added here, or the other clips would not reset it. Values are absolute, which
    /// is why the hips rest at HipsHeight and not at 0.
    /// </summary>
    private static readonly (string Path, string Property, float RestValue)[] Channels =
    {
        (Hips, Height, FigureBuilder.HipsHeight), (Hips, Pitch, 0f), (Spine, Pitch, 0f), (Spine, Yaw, 0f), (Head, Pitch, 0f), (Head, Yaw, 0f),
        (ArmLeft, Pitch, 0f), (ArmLeft, Roll, 0f), (ArmRight, Pitch, 0f), (ArmRight, Roll, 0f), (ThighLeft, Pitch, 0f), (ThighRight, Pitch, 0f),
    };

    private static readonly HostLocal<AnimatorController> Shared = new(Build);

    /// <summary>The controller of the running host, built at the first use.</summary>
    internal static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("PersonFigure")
            .AddParameter(CharacterAnimatorParameters.IdleType, AnimatorParameterType.Int)
            .AddParameter(CharacterAnimatorParameters.SpecificIdle, AnimatorParameterType.Trigger)
            .AddParameter(CharacterAnimatorParameters.Walking, AnimatorParameterType.Trigger)
            .AddParameter(CharacterAnimatorParameters.Idle, AnimatorParameterType.Trigger)
            .AddParameter(IdleVariant, AnimatorParameterType.Float);
        var layer = controller.AddLayer();

        // The idle starts at a random point of its cycle by replaying itself, which would undo a special idle or a
        // walk asked for in the figure's first frame: a figure starts in an empty state that any of those can leave.
        layer.defaultState = EntryState;
        // An exit time of 0 lets the empty state pass to the idle without waiting, unless a
        // trigger takes it elsewhere.
        layer.AddState(EntryState).AddTransition(IdleState).AfterExitTime(0f);

        // The arms mirror each other through opposite roll signs. First and last keys are equal,
        // as in the other clips, so the loop has no jump.
        var idle = layer.AddState(IdleState, Clip("Idle", 2f, (Spine, Pitch, Keys(0f, 0f, 1f, 2.5f, 2f, 0f)), (ArmLeft, Roll, Keys(0f, -3f, 1f, -5f, 2f, -3f)), (ArmRight, Roll, Keys(0f, 3f, 1f, 5f, 2f, 3f))));
        idle.AddBehaviour(new StartOnRandomTime());
        idle.AddBehaviour(new RandomChangedAnim { animCount = 2, changeAnimChance = 0.35f, controllingParameter = IdleVariant });
        // The two idles split IdleVariant at 0.5: above it the figure goes to the look round,
        // below it back to the idle, and exactly 0.5 triggers neither.
        idle.AddTransition(LookRoundState, 0.3f).When(IdleVariant, AnimatorConditionMode.Greater, 0.5f);
        var lookRound = layer.AddState(LookRoundState, Clip("LookRound", 3f, (Head, Yaw, Keys(0f, 0f, 1f, 35f, 2f, -35f, 3f, 0f))));
        lookRound.AddBehaviour(new RandomChangedAnim { animCount = 2, changeAnimChance = 0.5f, controllingParameter = IdleVariant });
        lookRound.AddTransition(IdleState, 0.3f).When(IdleVariant, AnimatorConditionMode.Less, 0.5f);

        // Each arm swings against the leg on its own side: at time 0 the left thigh is at -25 and
        // the left arm at 20, with the right side reversed. The hips dip by 0.025 twice per cycle,
        // once per step, while the spine holds a lean of 4.
        layer.AddState(WalkState, Clip(
            "Walk",
            1f,
            (Hips, Height, Keys(0f, FigureBuilder.HipsHeight, 0.25f, FigureBuilder.HipsHeight - 0.025f, 0.5f, FigureBuilder.HipsHeight, 0.75f, FigureBuilder.HipsHeight - 0.025f, 1f, FigureBuilder.HipsHeight)),
            (Spine, Pitch, Keys(0f, 4f, 1f, 4f)),
            (ThighLeft, Pitch, Keys(0f, -25f, 0.5f, 25f, 1f, -25f)),
            (ThighRight, Pitch, Keys(0f, 25f, 0.5f, -25f, 1f, 25f)),
            (ArmLeft, Pitch, Keys(0f, 20f, 0.5f, -20f, 1f, 20f)),
            (ArmRight, Pitch, Keys(0f, -20f, 0.5f, 20f, 1f, -20f))));
        foreach (var (type, clip) in SpecificIdles())
        {
            // The number in the state name is also the value compared with IdleType below, so the
            // types must have distinct numbers.
            var name = SpecificPrefix + (int)type;
            layer.AddState(name, clip);
            // Both conditions must hold: the trigger asks for a special idle and IdleType picks
            // which. A number without a clip here matches none of these transitions. Set IdleType
            // before firing the trigger, or the previous number may decide.
            layer.AddAnyStateTransition(name, 0.25f)
                .When(CharacterAnimatorParameters.SpecificIdle, AnimatorConditionMode.If)
                .When(CharacterAnimatorParameters.IdleType, AnimatorConditionMode.Equals, (int)type);
        }

        // Walk and the special idles have no exits of their own and loop until a trigger moves
        // them on, so these any-state transitions are the way out.
        layer.AddAnyStateTransition(WalkState, 0.15f).When(CharacterAnimatorParameters.Walking, AnimatorConditionMode.If);
        layer.AddAnyStateTransition(IdleState, 0.2f).When(CharacterAnimatorParameters.Idle, AnimatorConditionMode.If);
        return controller;
    }

    /// <summary>
    /// Yields each special idle with its clip; adding a pair here is enough for Build to create its
    /// state and transition. Only channels that leave the rest pose are listed.
    /// </summary>
    private static IEnumerable<(IdleAnimationType Type, AnimationClip Clip)> SpecificIdles()
    {
        yield return (IdleAnimationType.Digging, Clip("Digging", 1.6f, (Spine, Pitch, Keys(0f, 10f, 0.8f, 40f, 1.6f, 10f)), (ArmLeft, Pitch, Keys(0f, -40f, 0.8f, -80f, 1.6f, -40f)), (ArmRight, Pitch, Keys(0f, -40f, 0.8f, -80f, 1.6f, -40f))));
        // Equal values at 0.6 and 1.6 hold the arm raised and the head tilted back for one second
        // between the swings.
        yield return (IdleAnimationType.Drinking, Clip("Drinking", 2.4f, (ArmRight, Pitch, Keys(0f, 0f, 0.6f, -140f, 1.6f, -140f, 2.4f, 0f)), (Head, Pitch, Keys(0f, 0f, 0.6f, -15f, 1.6f, -15f, 2.4f, 0f))));
        yield return (IdleAnimationType.Happy, Clip("Happy", 1f, (ArmLeft, Roll, Keys(0f, -20f, 0.5f, -160f, 1f, -20f)), (ArmRight, Roll, Keys(0f, 20f, 0.5f, 160f, 1f, 20f)), (Hips, Height, Keys(0f, FigureBuilder.HipsHeight, 0.5f, FigureBuilder.HipsHeight + 0.06f, 1f, FigureBuilder.HipsHeight))));
        yield return (IdleAnimationType.LookingAround, Clip("LookingAround", 4f, (Head, Yaw, Keys(0f, 0f, 1f, 60f, 3f, -60f, 4f, 0f)), (Spine, Yaw, Keys(0f, 0f, 1f, 15f, 3f, -15f, 4f, 0f))));
        yield return (IdleAnimationType.OldMan, Clip("OldMan", 2f, (Spine, Pitch, Keys(0f, 25f, 1f, 28f, 2f, 25f)), (Head, Pitch, Keys(0f, -15f, 2f, -15f)), (ArmRight, Pitch, Keys(0f, -15f, 2f, -15f))));
        // The arms work in turn, one moving from -80 to -60 while the other does the opposite,
        // over a crouch that stays still.
        yield return (IdleAnimationType.Planting, Clip("Planting", 2f, (Hips, Height, Keys(0f, FigureBuilder.HipsHeight - 0.08f, 2f, FigureBuilder.HipsHeight - 0.08f)), (Spine, Pitch, Keys(0f, 70f, 2f, 70f)), (ArmLeft, Pitch, Keys(0f, -80f, 1f, -60f, 2f, -80f)), (ArmRight, Pitch, Keys(0f, -60f, 1f, -80f, 2f, -60f)), (ThighLeft, Pitch, Keys(0f, -20f, 2f, -20f)), (ThighRight, Pitch, Keys(0f, -20f, 2f, -20f))));
        yield return (IdleAnimationType.Sad, Clip("Sad", 3f, (Head, Pitch, Keys(0f, 30f, 1.5f, 35f, 3f, 30f)), (Spine, Pitch, Keys(0f, 10f, 3f, 10f))));
        // Two equal keys hold a pose still over the whole clip.
        yield return (IdleAnimationType.Salute, Clip("Salute", 2f, (ArmRight, Pitch, Keys(0f, -150f, 2f, -150f)), (ArmRight, Roll, Keys(0f, 20f, 2f, 20f))));
        // The hip height of 0.55 is a fixed value, not an offset from HipsHeight, so it needs
        // adjusting by hand if the body's proportions change.
        yield return (IdleAnimationType.Sitting, Clip("Sitting", 2f, (Hips, Height, Keys(0f, 0.55f, 2f, 0.55f)), (Spine, Pitch, Keys(0f, -5f, 1f, -3f, 2f, -5f)), (ThighLeft, Pitch, Keys(0f, -90f, 2f, -90f)), (ThighRight, Pitch, Keys(0f, -90f, 2f, -90f))));
    }

    // A looping clip over every channel: the given curves, the rest pose on the others.
    private static AnimationClip Clip(string name, float seconds, params (string Path, string Property, Curve Curve)[] curves)
    {
        var clip = new AnimationClip("Figure" + name) { loop = true };
        // Rest curves go in first and the given curves then replace those with the same path and
        // property. In the reverse order the rest pose would wipe out the movement.
        foreach (var (path, property, rest) in Channels)
        {
            // Keys at both ends make even a resting channel span the clip's full length.
            clip.SetCurve(path, property, Keys(0f, rest, seconds, rest));
        }

        foreach (var (path, property, curve) in curves)
        {
            clip.SetCurve(path, property, curve);
        }

        return clip;
    }

    // Flat keys from (time, value) pairs, so every swing eases in and out.
    private static Curve Keys(params float[] pairs)
    {
        // Two numbers make one key: Keys(0f, 4f, 1f, 4f) gives two. An odd last number would be
        // dropped by the integer division without an error.
        var keys = new CurveKey[pairs.Length / 2];
        for (var i = 0; i < keys.Length; i++)
        {
            // Key 1 reads its time from index 2 and its value from index 3. Pairs must be passed
            // in rising time order, as nothing is sorted here.
            keys[i] = new CurveKey(pairs[2 * i], pairs[(2 * i) + 1]);
        }

        return Curve.FromKeys(keys);
    }
}
