/*
 * Registers factories for two collectable templates, a token and a money coin, which differ in
 * name, type, currency, amount and colours but come from the same Build. The root carries the
 * trigger, the CollectableItem and the tweens, while a raised child, the spinner, holds the drawn
 * coin. The idle animation turns that spinner; the collect animation scales it and sets off the
 * glint, a particle system beside it. Register has to run before the two paths can give these
 * templates.
 */
using CollectableSystem;
using CurrencySystem;
using MTweens;
using RigCity.Content.Town;

namespace RigCity.Content.Collectables;

/// <summary>
/// The pickup templates levels place along their routes: a violet capsule-machine token (one coin for the capsule
/// machine) and a gold coin of money (50), each standing a metre above the road, turning slowly, with a trigger the
/// vehicle drives through. Collected, it pops, glints and shrinks away.
/// </summary>
internal static class PickupTemplates
{
    public const string Folder = "Templates/Collectables/";
    public const string TokenPath = Folder + "TokenPickup";
    public const string MoneyPath = Folder + "MoneyPickup";

    public const int TokenCoins = 1;
    public const int MoneyAmount = 50;

    /// <summary>
    /// Used for the trigger, the spinner and the glint alike, so they move together. With a rim
    /// radius of 0.5 the coin hangs from 0.6 to 1.6 above the root.
    /// </summary>
    private const float Height = 1.1f;
    private const float TriggerSize = 1.8f;
    private const float TurnSeconds = 2.4f;
    private const float CollectSeconds = 0.45f;

    private static readonly TownColor Token = new("PickupToken", 0.58f, 0.34f, 0.95f);
    private static readonly TownColor TokenRim = new("PickupTokenRim", 0.36f, 0.9f, 0.95f);
    private static readonly TownColor Money = new("PickupMoney", 1f, 0.8f, 0.12f);
    private static readonly TownColor MoneyRim = new("PickupMoneyRim", 0.86f, 0.52f, 0.06f);

    public static void Register()
    {
        // Nothing is built here; the template is made when the factory is called. The token pays
        // in Gears, the money coin in the Default currency.
        Resources.RegisterFactory(TokenPath, () => Build("TokenPickup", CollectableType.Token, CurrencyType.Gears, TokenCoins, Token, TokenRim).SceneObject);
        Resources.RegisterFactory(MoneyPath, () => Build("MoneyPickup", CollectableType.Money, CurrencyType.Default, MoneyAmount, Money, MoneyRim).SceneObject);
    }

    /// <summary>The resource path of a kind's template.</summary>
    public static string PathOf(CollectableType type) => type == CollectableType.Token ? TokenPath : MoneyPath;

    private static CollectableItem Build(string name, CollectableType type, CurrencyType currency, int count, TownColor face, TownColor rim)
    {
        var root = Templates.CreateRoot(name);
        var trigger = TownObjects.Box(root, new Vector3(0f, Height, 0f), new Vector3(TriggerSize));
        // As a trigger it reports the vehicle without stopping it. At 1.8 across it is well wider
        // than the coin, so a near pass counts too.
        trigger.isTrigger = true;
        var item = root.AddComponent<CollectableItem>();
        item.type = type;
        item.collectableCurrencies.Add(new CollectableItem.CurrencyInfo { type = currency, count = count });

        // The pivot of both animations: the coin sits at its origin, so it turns and shrinks about
        // its own middle. Scaling the root instead would pull the coin down to the road and shrink
        // the trigger with it.
        var spinner = root.CreateChild("Spinner");
        spinner.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        // The materials go face first, then rim, matching sub-meshes 0 and 1 of the coin's mesh.
        var coin = TownObjects.Drawn(spinner.Transform, "Coin", Coin(name), TownPalette.Materials(face, rim), Vector3.Zero);
        coin.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        // Made before the collect animation, which needs it as the target of its event.
        var glint = Glint(root, rim.Value);

        item.idleAnimation = Idle(root, spinner.Transform);
        item.collectAnimation = Collect(root, spinner.Transform, glint);
        return item;
    }

    // A coin standing on its edge: the face (0) inside a rim (1).
    private static Mesh Coin(string name) => TownPalette.SharedMesh("Pickups/" + name, () =>
    {
        var mesh = new TownMeshBuilder(2);
        var upright = MathX.Euler(90f, 0f, 0f);
        // The cylinder's axis is turned from Y to Z to stand the coin up. The face is narrower
        // than the rim but thicker, 0.14 against 0.1, so it stands out by 0.02 on either side and
        // isn't hidden in the rim's disc.
        mesh.Append(0, MeshFactory.Cylinder(0.42f, 0.14f, 18), Vector3.Zero, upright);
        mesh.Append(1, MeshFactory.Cylinder(0.5f, 0.1f, 18), Vector3.Zero, upright);
        return mesh.Build(name);
    });

    private static MTweenAnimation Idle(SceneObject root, Transform spinner)
    {
        var turn = root.AddComponent<MTweenRotation>();
        turn.target = spinner;
        turn.startRotation = Vector3.Zero;
        // A full turn ends in the pose it began with, so the loop shows no jump. The tween and the
        // animation round it share one duration and should be changed together.
        turn.endRotation = new Vector3(0f, 360f, 0f);
        turn.duration = TurnSeconds;
        turn.loopType = MTweens.LoopType.Loop;
        var idle = root.AddComponent<MTweenAnimation>();
        idle.duration = TurnSeconds;
        idle.useInfinityTime = true;
        idle.tweensInfos.Add(new TweenInfo { tween = turn });
        return idle;
    }

    // Grows a little, then shrinks to nothing; the glint bursts as it starts.
    private static MTweenAnimation Collect(SceneObject root, Transform spinner, ParticleSystem glint)
    {
        // The first 35 percent of the time, 0.1575 of 0.45 seconds.
        var grow = Scale(root, spinner, 1f, 1.35f, CollectSeconds * 0.35f, EasingMethod.EaseOut);
        // Calls the particle system's Play by name, with true as its argument, just after the
        // growing begins and only when the tween runs forward.
        grow.tweenEvents.Add(new TweenEvent
        {
            eventName = "Glint",
            time = 0.01f,
            executeFlag = ExecuteFlag.Forward,
            currentEvent = { persistentCalls = { new PersistentCall { target = glint, methodName = nameof(ParticleSystem.Play), mode = PersistentArgumentMode.Bool, boolArgument = true } } },
        });
        // Starts from the size the growing ended at, 1.35; the two must match or the coin would
        // jump. Its delay is the length of the growing, so 0.1575 + 0.2925 seconds fill the whole
        // 0.45.
        var shrink = Scale(root, spinner, 1.35f, 0f, CollectSeconds * 0.65f, EasingMethod.EaseIn);
        var collect = root.AddComponent<MTweenAnimation>();
        collect.duration = CollectSeconds;
        collect.tweensInfos.Add(new TweenInfo { tween = grow });
        collect.tweensInfos.Add(new TweenInfo { tween = shrink, delay = CollectSeconds * 0.35f });
        return collect;
    }

    /// <summary>
    /// Only sets up an even scaling on all axes; the caller places it in an animation through a
    /// TweenInfo, which gives its delay.
    /// </summary>
    private static MTweenScale Scale(SceneObject root, Transform target, float from, float to, float seconds, EasingMethod easing)
    {
        var scale = root.AddComponent<MTweenScale>();
        scale.target = target;
        scale.startScale = new Vector3(from);
        scale.endScale = new Vector3(to);
        scale.duration = seconds;
        scale.easingMethod = easing;
        scale.easingType = EasingType.Quadratic;
        return scale;
    }

    // Sparks of the rim's colour flying out of the coin once.
    private static ParticleSystem Glint(SceneObject root, Color colour)
    {
        // Hangs on the root and not on the spinner, so the sparks don't turn or shrink with the
        // coin.
        var holder = root.CreateChild("Glint");
        holder.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        var system = holder.AddComponent<ParticleSystem>();
        // Neither looping nor playing on awake, it stays dark until the collect animation's event
        // plays it.
        system.Main = new ParticleMainModule
        {
            Duration = 0.5f,
            Loop = false,
            PlayOnAwake = false,
            StartLifetime = new ParticleRange(0.25f, 0.45f),
            StartSpeed = new ParticleRange(2.5f, 4.5f),
            StartSize = new ParticleRange(0.08f, 0.16f),
            StartColor = new ParticleColorRange(colour, Color.white),
            MaxParticles = 24,
        };
        // With no steady rate, the 18 sparks all leave at once, within the limit of 24 particles.
        system.Emission = new ParticleEmissionModule { RateOverTime = 0f, Bursts = new List<ParticleBurst> { new(0f, 18) } };
        system.Shape = new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Sphere, Radius = 0.3f };
        // A fixed seed, so the burst isn't left to a random one.
        system.RandomSeed = 41;
        var renderer = holder.AddComponent<ParticleSystemRenderer>();
        renderer.SharedMaterial = new Material(Shader.ParticlesName) { Name = "PickupGlint" };
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        renderer.RenderMode = ParticleSystemRenderMode.Stretch;
        return system;
    }
}
