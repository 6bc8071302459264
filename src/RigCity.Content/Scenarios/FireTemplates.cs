/*
 * Builds two scene objects in code: a burning spot and the steam burst it leaves behind. The steam
 * object is built on its own and passed to BuildFirePlace, which stores it as the completion
 * effect and does not parent it to the fire. The burning spot joins a trigger box, looping flames
 * and smoke, and a shrink clip, then hands the box, flames and clip to a FirePlace component.
 */
using Game.FireTruck;
using RigCity.Content.Vehicles;

namespace RigCity.Content.Scenarios;

/// <summary>
/// A burning spot: flames and smoke over a trigger box the water can hit; its put-out animation shrinks the fire as
/// the water time adds up, and a puff of steam is left where it went out.
/// </summary>
internal static class FireTemplates
{
    /// <summary>
    /// Edge of the cubic trigger in metres; the flame and smoke cones scale their base radius from
    /// it (0.49 and 0.42), so the visible fire stays inside the box at its foot.
    /// </summary>
    public const float Size = 1.4f;

    public static SceneObject BuildFirePlace(SceneObject steamPuff)
    {
        var root = Templates.CreateRoot("FirePlace");
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Raised by half its height, so the box stands on the root's origin and spans 0 to 1.4
        // instead of sinking halfway into the ground.
        box.center = new Vector3(0f, Size * 0.5f, 0f);
        box.size = new Vector3(Size);

        var visual = root.CreateChild("FireVisual");
        // The -90 degree turn about X points the holder's forward axis up, so the cone emits
        // upwards.
        var flamesHolder = WorkParts.Pivot(visual, "Flames", Vector3.Zero, new Vector3(-90f, 0f, 0f));
        // At 40 particles a second living at most 0.9 s, about 36 are alive at once, below the cap
        // of 60; raising rate or lifetime past the cap would thin the flames.
        var flames = WorkParts.Particles(
            flamesHolder,
            "Flames",
            new ParticleMainModule
            {
                Duration = 1f,
                Loop = true,
                StartLifetime = new ParticleRange(0.5f, 0.9f),
                StartSpeed = new ParticleRange(1.2f, 2.2f),
                StartSize = new ParticleRange(0.5f, 0.9f),
                StartColor = new ParticleColorRange(new Color(1f, 0.45f, 0.05f, 0.9f), new Color(1f, 0.85f, 0.2f, 0.9f)),
                GravityModifier = -0.15f,
                MaxParticles = 60,
            },
            new ParticleEmissionModule { RateOverTime = 40f },
            new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Cone, Angle = 12f, Radius = Size * 0.35f },
            playOnAwake: true);
        flames.ColorOverLifetime = WorkParts.FadeOut(0.5f);

        var smokeHolder = WorkParts.Pivot(visual, "Smoke", new Vector3(0f, 0.8f, 0f), new Vector3(-90f, 0f, 0f));
        // Smoke lives longer than the flames but is emitted more slowly: 12 a second for at most
        // 2.5 s gives about 30 alive, under the cap of 40.
        var smoke = WorkParts.Particles(
            smokeHolder,
            "Smoke",
            new ParticleMainModule
            {
                Duration = 1f,
                Loop = true,
                StartLifetime = new ParticleRange(1.5f, 2.5f),
                StartSpeed = new ParticleRange(0.8f, 1.4f),
                StartSize = new ParticleRange(0.8f, 1.4f),
                StartColor = new ParticleColorRange(new Color(0.25f, 0.25f, 0.27f, 0.5f), new Color(0.4f, 0.4f, 0.42f, 0.4f)),
                GravityModifier = -0.05f,
                MaxParticles = 40,
            },
            new ParticleEmissionModule { RateOverTime = 12f },
            new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Cone, Angle = 15f, Radius = Size * 0.3f },
            playOnAwake: true);
        smoke.ColorOverLifetime = WorkParts.FadeOut(0.6f);

        var place = root.AddComponent<FirePlace>();
        place.colliders.Add(box);
        place.Flames = flames;
        place.Clip = Shrink();
        place.completeEffectTemplate = steamPuff;
        return root;
    }

    /// <summary>A burst of white steam that rises and fades.</summary>
    public static SceneObject BuildSteamPuff()
    {
        var root = Templates.CreateRoot("SteamPuff");
        root.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        // Plays once: there is no steady rate, only one burst of 24 at time 0, which fits under
        // the cap of 30.
        var puff = WorkParts.Particles(
            root,
            "Steam",
            new ParticleMainModule
            {
                Duration = 2f,
                Loop = false,
                StartLifetime = new ParticleRange(1.2f, 2f),
                StartSpeed = new ParticleRange(0.8f, 2f),
                StartSize = new ParticleRange(0.6f, 1.2f),
                StartColor = new Color(0.95f, 0.97f, 1f, 0.6f),
                GravityModifier = -0.1f,
                MaxParticles = 30,
            },
            new ParticleEmissionModule { RateOverTime = 0f, Bursts = new List<ParticleBurst> { new(0f, 24) } },
            new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Hemisphere, Radius = 0.5f },
            playOnAwake: true);
        puff.ColorOverLifetime = WorkParts.FadeOut(0.7f);
        return root;
    }

    // The fire shrinks to a tenth of its size as the water time adds up.
    private static AnimationClip Shrink()
    {
        var clip = new AnimationClip("PutOut");
        foreach (var axis in new[] { "localScale.x", "localScale.y", "localScale.z" })
        {
            // The three axes share one line from 1 at time 0 to 0.1 at time 1, so the shape keeps
            // its proportions; halfway the scale is 0.55.
            clip.SetCurve(string.Empty, axis, Curve.Linear(0f, 1f, 1f, 0.1f));
        }

        return clip;
    }
}
