using MTweens;

namespace RigCity.Content.Vehicles;

/// <summary>Building blocks of the work vehicles and their task objects: tweens of moving parts and particle effects.</summary>
internal static class WorkParts
{
    /// <summary>A tween of <paramref name="target"/>'s local position, linear unless eased.</summary>
    public static MTweenPosition Slide(SceneObject owner, Transform target, Vector3 from, Vector3 to, float seconds, EasingMethod easing = EasingMethod.None)
    {
        var slide = owner.AddComponent<MTweenPosition>();
        slide.target = target;
        slide.startPosition = from;
        slide.endPosition = to;
        slide.duration = seconds;
        slide.easingMethod = easing;
        slide.easingType = EasingType.Quadratic;
        return slide;
    }

    /// <summary>A tween of <paramref name="target"/>'s local Euler angles.</summary>
    public static MTweenRotation Turn(SceneObject owner, Transform target, Vector3 from, Vector3 to, float seconds, MTweens.LoopType loop = MTweens.LoopType.None)
    {
        var turn = owner.AddComponent<MTweenRotation>();
        turn.target = target;
        turn.startRotation = from;
        turn.endRotation = to;
        turn.duration = seconds;
        turn.loopType = loop;
        turn.easingMethod = loop == MTweens.LoopType.None ? EasingMethod.EaseInOut : EasingMethod.None;
        turn.easingType = EasingType.Quadratic;
        return turn;
    }

    /// <summary>A sequence of the tweens, all from its start, as long as the longest.</summary>
    public static MTweenAnimation Together(SceneObject owner, params MTween[] tweens)
    {
        var sequence = owner.AddComponent<MTweenAnimation>();
        foreach (var tween in tweens)
        {
            sequence.tweensInfos.Add(new TweenInfo { tween = tween });
            sequence.duration = MathF.Max(sequence.duration, tween.duration);
        }

        return sequence;
    }

    /// <summary>
    /// A particle effect drawn with its own particle material (round flakes when <paramref name="round"/>); it plays
    /// by itself only when <paramref name="playOnAwake"/>.
    /// </summary>
    public static ParticleSystem Particles(SceneObject owner, string name, ParticleMainModule main, ParticleEmissionModule emission, ParticleShapeModule shape, bool round = true, bool playOnAwake = false)
    {
        main.PlayOnAwake = playOnAwake;
        var system = owner.AddComponent<ParticleSystem>();
        system.Main = main;
        system.Emission = emission;
        system.Shape = shape;
        system.RandomSeed = (uint)name.Aggregate(17, static (hash, letter) => unchecked((hash * 31) + letter));
        var renderer = owner.GetComponent<ParticleSystemRenderer>() ?? owner.AddComponent<ParticleSystemRenderer>();
        renderer.SharedMaterial = new Material(Shader.ParticlesName) { Name = name };
        if (round)
        {
            renderer.SharedMaterial.MainTexture = Dashboards.DashboardParts.Disc(32).Texture;
        }

        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        return system;
    }

    /// <summary>Colours over a particle's life that keep its colour and fade it out over the last <paramref name="fadeShare"/> of its life.</summary>
    public static ParticleColorOverLifetimeModule FadeOut(float fadeShare)
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f - fadeShare), new GradientAlphaKey(0f, 1f) });
        return new ParticleColorOverLifetimeModule { Enabled = true, Color = gradient };
    }

    /// <summary>An empty placement under <paramref name="parent"/> turned by <paramref name="euler"/>.</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 position, Vector3 euler = default)
    {
        var pivot = parent.CreateChild(name);
        pivot.Transform.SetLocalPositionAndRotation(position, MathX.Euler(euler));
        return pivot;
    }
}
