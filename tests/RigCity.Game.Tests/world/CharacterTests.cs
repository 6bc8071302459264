/*
 * Checks figures at three levels: the walk, the spawning through CharacterManager and
 * CharacterSpawner, and the animator behaviours that vary an idle. The constructor builds the
 * people world, which supplies the manager and its templates. Most tests sample a value, run the
 * host for a chosen time and sample again, so the run lengths decide which phase of a movement or
 * clip is seen. The variation test builds its own controller instead, with a Recorder that logs
 * and resets the drawn parameter.
 */
using CharacterSystem;
using RigCity.Content.Characters;
using static RigCity.Game.Tests.World.PeopleWorld;

namespace RigCity.Game.Tests.World;

/// <summary>Character figures: spawning by type, the walk between places, the idles and the animator's variations.</summary>
public sealed class CharacterTests : HostedTest
{
    public CharacterTests() => Build();

    [Fact]
    public void AWalkToAPlaceBehindTurnsForHalfASecondCreepsThenWalksAtItsPaceAndCallsBackOnce()
    {
        var figure = Figure(CharacterType.Male_2, Vector3.Zero);
        var place = new SceneObject("Place").Transform;
        place.Position = new Vector3(0f, 0f, -5.2f);
        var arrivals = 0;
        Frame();
        var start = Time.TotalTime;

        figure.MoveTo(place, () => arrivals++);
        // Stops just short of the half second, so the figure must have turned most of the way (dot
        // of at least 0.8) without leaving the origin.
        Host.RunSeconds(0.45f);
        var turning = (figure.Transform.Position, Behind: Vector3.Dot(figure.Transform.Forward, -Vector3.UnitZ));
        // Reaching 0.19 m out marks the end of the creep. From there about 5 m remain, and the two
        // time ranges leave 1.8 to 2.2 s for them, roughly 2.5 m/s.
        Host.RunUntil(() => figure.Transform.Position.Z < -0.19f, 1f, "the creep");
        var creptAt = Time.TotalTime - start;
        Host.RunUntil(() => arrivals > 0, 4f, "the arrival");
        var arrivedAt = Time.TotalTime - start;
        // The extra second gives a repeated callback time to show up, and the animator time to be
        // back in its idle.
        Host.RunSeconds(1f);

        Assert.Equal(Vector3.Zero, turning.Position);
        Assert.InRange(turning.Behind, 0.8f, 1f);
        Assert.InRange(creptAt, 0.6, 0.85);
        Assert.InRange(arrivedAt, 2.65, 2.8);
        Assert.Equal(1, arrivals);
        Assert.Equal(place.Position, figure.Transform.Position);
        Assert.Equal(1f, figure.animator!.speed);
        Assert.Equal(FigureAnimations.IdleState, figure.animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    /// <summary>
    /// Columns are the type asked for, whether its template stays in the manager, and whether the
    /// figures must have that type. None and the removed Worker_1 are two ways to have no template,
    /// and both must fall back to a random one.
    /// </summary>
    public static TheoryData<CharacterType, bool, bool> Spawns() => new()
    {
        { CharacterType.Women_3, true, true },
        { CharacterType.None, true, false },
        { CharacterType.Worker_1, false, false },
    };

    [Theory]
    [MemberData(nameof(Spawns))]
    public void SpawningATypeGivesItsTemplateAndATypeWithoutOneARandomTemplate(CharacterType type, bool keepTemplate, bool sameType)
    {
        var manager = CharacterManager.Instance;
        if (!keepTemplate)
        {
            manager.characters.RemoveAll(template => template.Type == type);
        }

        var spawned = Enumerable.Range(0, 12).Select(_ => manager.SpawnCharacter(type)!).ToList();

        Assert.All(spawned, figure => Assert.Null(figure.Transform.Parent));
        Assert.Equal(sameType, spawned.All(figure => figure.Type == type));
        if (!sameType)
        {
            // Twelve draws must give at least four different types, which a fallback to one fixed
            // template would not.
            Assert.True(spawned.Select(figure => figure.Type).Distinct().Count() > 3, "the templates were not drawn at random");
        }
    }

    [Fact]
    public void ASpawnerSeatsAFigureOfOneOfItsTypesOnItselfAndAnIdleTypeIsPlayedFromTheNextFrame()
    {
        var spot = new SceneObject("Spawner");
        spot.Transform.Position = new Vector3(3f, 0.15f, 2f);
        spot.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        var template = Templates.CreateRoot("SpawnerTemplate").AddComponent<CharacterSpawner>();
        template.availableTypes.AddRange(new[] { CharacterType.Policeman_1, CharacterType.Policeman_2 });
        // Set on all the templates, so the salute is expected whichever policeman is drawn.
        CharacterManager.Instance.characters.ForEach(character => character.idleAnimationType = IdleAnimationType.Salute);

        var spawner = EngineObject.Instantiate(template, spot.Transform);
        var figure = spawner.CurrentCharacter!;
        // Read before a frame has run, so it must still be 0; the idle type reaches the animator
        // only once the host runs.
        var before = figure.animator!.GetInteger(CharacterAnimatorParameters.IdleType);
        Host.RunSeconds(0.5f);

        Assert.Contains(figure.Type, template.availableTypes);
        Assert.Same(spawner.Transform, figure.Transform.Parent);
        // Local values are compared because the spot is moved and turned by 90 degrees: the figure
        // must take over that pose from its parent and add nothing.
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (figure.Transform.LocalPosition, figure.Transform.LocalRotation, figure.Transform.LocalScale));
        Assert.Equal(0, before);
        Assert.Equal((int)IdleAnimationType.Salute, figure.animator.GetInteger(CharacterAnimatorParameters.IdleType));
        Assert.Equal(FigureAnimations.SpecificPrefix + (int)IdleAnimationType.Salute, figure.animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void AnIdlesVariationIsDrawnAtMostOncePerCycleAtItsMiddle()
    {
        var draws = new List<(int Cycle, float Phase)>();
        // The default of -1 means "nothing drawn": Recorder takes a value of 0 or more as a draw.
        var controller = new AnimatorController("Varied").AddParameter("Variant", AnimatorParameterType.Float, -1f);
        // The curve holds the y scale at 1, so the clip changes nothing visible and only provides
        // a looping cycle of one second.
        var state = controller.AddLayer().AddState("Idle", new AnimationClip("OneSecond") { loop = true, curves = { new AnimationClipCurve { path = string.Empty, componentType = typeof(Transform), property = "localScale.y", curve = Curve.Linear(0f, 1f, 1f, 1f) } } });
        state.AddBehaviour(new RandomChangedAnim { animCount = 4, changeAnimChance = 1f, controllingParameter = "Variant" });
        state.AddBehaviour(new Recorder(draws));
        var animator = new SceneObject("Figure").AddComponent<Animator>();
        animator.controller = controller;

        // 4.25 s passes the middles at 0.5, 1.5, 2.5 and 3.5 s but not the one at 4.5 s, hence
        // cycles 0 to 3.
        Host.RunSeconds(4.25f);

        Assert.Equal(new[] { 0, 1, 2, 3 }, draws.Select(draw => draw.Cycle));
        Assert.All(draws, draw => Assert.InRange(draw.Phase, 0.5f, 0.55f));
    }

    [Fact]
    public void FiguresSideBySideStartTheirIdleAtDifferentPointsOfItsCycle()
    {
        // The list holds the figures themselves; their phases are read after three frames, when
        // the animators have started.
        var phases = Enumerable.Range(0, 4).Select(i => Figure(CharacterType.Male_1, new Vector3(i, 0f, 0f))).ToList();
        Host.RunFrames(3);

        var times = phases.Select(figure => figure.animator!.GetCurrentAnimatorStateInfo(0).NormalizedTime % 1f).ToList();

        Assert.True(times.Max() - times.Min() > 0.1f, string.Join(", ", times));
    }

    // Notes each draw of the variant (the cycle and phase it came at) and clears it for the next.
    private sealed class Recorder : StateMachineBehaviour
    {
        private readonly List<(int, float)> draws;

        public Recorder(List<(int, float)> draws) => this.draws = draws;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            if (animator.GetFloat("Variant") >= 0f)
            {
                // NormalizedTime counts whole loops before the decimal point: 2.51 gives cycle 2
                // and phase 0.51. A second draw within one cycle would be listed as a repeated
                // cycle number.
                draws.Add(((int)stateInfo.NormalizedTime, stateInfo.NormalizedTime % 1f));
                animator.SetFloat("Variant", -1f);
            }
        }
    }
}
