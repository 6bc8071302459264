using Game.Vehicle;
using MTweens;
using VehiclePhysics;

namespace RigCity.Content.Vehicles;

/// <summary>
/// Building blocks of the towing roster: wheels sized for their load, coupling controllers, coupling points, trailer
/// stands of any height, and the trailers' coupling puffs and flash.
/// </summary>
internal static class TowingParts
{
    private const float RestCompression = 0.125f;
    private const float StandTravel = 0.3f;
    private const float FlashWidth = 6f;
    private const float CullFront = 1f;

    private static readonly Color PuffColour = new(0.93f, 0.91f, 0.86f, 0.9f);
    private static readonly Color FlashColour = new(1f, 0.95f, 0.55f, 0.75f);

    /// <summary>
    /// A wheel whose spring holds <paramref name="load"/> kilograms at an eighth of its travel, damped in proportion,
    /// its travel a share of its radius.
    /// </summary>
    public static WheelTuning Wheel(float radius, float width, float load)
    {
        var springLength = radius * 0.7f;
        return new WheelTuning(
            Radius: radius,
            Width: width,
            Mass: 55f * radius,
            SpringLength: springLength,
            SpringForce: load * 9.81f / RestCompression,
            RestLength: springLength * (1f - RestCompression),
            BumpForce: 16.5f * load,
            ReboundForce: 21f * load);
    }

    /// <summary>A left and a right wheel at ±<paramref name="halfTrack"/>, <paramref name="z"/>, resting on the ground, on one axle.</summary>
    public static void WheelPair(VehicleRoot vehicle, string name, float halfTrack, float z, WheelTuning wheel, AxleTuning tuning, VehicleMaterials materials)
    {
        var left = VehicleParts.Wheel(vehicle.Root, name + "L", new Vector3(-halfTrack, wheel.Radius, z), wheel, materials);
        var right = VehicleParts.Wheel(vehicle.Root, name + "R", new Vector3(halfTrack, wheel.Radius, z), wheel, materials);
        vehicle.AddAxle(left, right, tuning);
    }

    /// <summary>The coupling controller on the vehicle's root, listed for the steps, working the vehicle's own trailer connection.</summary>
    public static CouplingVehicleController AddCoupling(VehicleRoot vehicle)
    {
        var coupling = vehicle.Root.AddComponent<CouplingVehicleController>();
        coupling.currentVehicleController = vehicle.Model;
        coupling.speedToAttach = 7f;
        vehicle.Info.controllerInfos.Add(coupling);
        return coupling;
    }

    /// <summary>The towing vehicle's coupling point behind it, read as its back point.</summary>
    public static void RearCouplingPoint(VehicleRoot vehicle, Vector3 position, float breakForce)
    {
        var trailer = vehicle.Model.trailer;
        trailer.attachmentPointMode = TrailerConnection.AttachmentMode.Backwards;
        trailer.attachmentPointBack = VehicleParts.Point(vehicle.Root, "CouplingPoint", position);
        trailer.breakForce = breakForce;
    }

    /// <summary>A towed vehicle's hitch point in front of it, read as its front point.</summary>
    public static void FrontHitchPoint(VehicleRoot vehicle, Vector3 position)
    {
        vehicle.Model.trailer.attachmentPointMode = TrailerConnection.AttachmentMode.Forward;
        vehicle.Model.trailer.attachmentPoint = VehicleParts.Point(vehicle.Root, "HitchPoint", position);
    }

    /// <summary>
    /// A support stand of two legs <paramref name="halfSpread"/> either side that reach from <paramref name="top"/>
    /// down to the ground at <paramref name="z"/>; the legs slide up by a short travel when the stand is raised, and
    /// its collider carries the trailer's nose while it is down.
    /// </summary>
    public static TrailerStand Stand(SceneObject parent, float z, float top, float halfSpread, Material material)
    {
        var standObject = parent.CreateChild("Stand");
        var legs = standObject.CreateChild("StandLegs");
        foreach (var side in halfSpread > 0f ? new[] { -1f, 1f } : new[] { 0f })
        {
            VehicleParts.Box(legs, side < 0f ? "LegL" : "LegR", new Vector3(side * halfSpread, top * 0.5f, z), new Vector3(0.12f, top, 0.12f), material);
        }

        var slide = standObject.AddComponent<MTweenPosition>();
        slide.target = legs.Transform;
        slide.startPosition = new Vector3(0f, StandTravel, 0f);
        slide.endPosition = Vector3.Zero;
        slide.duration = 0.6f;
        var animation = standObject.AddComponent<MTweenAnimation>();
        animation.duration = slide.duration;
        animation.tweensInfos.Add(new TweenInfo { tween = slide });
        var collider = VehicleParts.SolidBox(standObject, "StandCollider", new Vector3(0f, top * 0.5f, z), new Vector3((halfSpread * 2f) + 0.2f, top, 0.25f));

        var stand = standObject.AddComponent<TrailerStand>();
        stand.activateAnimation = animation;
        stand.colliders.Add(collider);
        return stand;
    }

    /// <summary>
    /// The trailer's effects: a puff where it meets the towing vehicle on coupling and uncoupling, and the flash over
    /// the given parts.
    /// </summary>
    public static TrailerHandler AddTrailerHandler(VehicleRoot trailer, Vector3 hitch, IEnumerable<SceneObject> flashingParts)
    {
        var handler = trailer.Root.AddComponent<TrailerHandler>();
        handler.couplingFx = Puff(trailer.Root, "CouplingPuff", hitch, 19);
        handler.unCouplingFx = Puff(trailer.Root, "UncouplingPuff", hitch, 29);
        foreach (var part in flashingParts)
        {
            handler.trailerRenderer.Add(part.GetComponent<MeshRenderer>());
        }

        handler.outlineMaterial = FlashMaterial();
        return handler;
    }

    // The flash: the outline system's shell, pushed out as wide as an outline, culled at its front so only a rim shows,
    // drawn in the outlines' queue over the depth of the trailer without writing its own.
    private static Material FlashMaterial()
    {
        var flash = new Material(TowingContent.FlashShaderName) { Name = "TrailerFlash", RenderQueue = Effects.OutlineMaterials.EdgeQueue };
        flash.SetColor(OutlineSystem.OutlineManager.OutlineColorId, FlashColour);
        flash.SetFloat(OutlineSystem.OutlineManager.OutlineWidthId, FlashWidth);
        flash.SetFloat("_ZWrite", 0f);
        flash.SetFloat("_Cull", CullFront);
        return flash;
    }

    // A ring of soft grey dust that swells and fades, thrown out sideways from the hitch.
    private static ParticleSystem Puff(SceneObject parent, string name, Vector3 position, uint seed)
    {
        var puff = parent.CreateChild(name);
        puff.Transform.LocalPosition = position;
        puff.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        var system = puff.AddComponent<ParticleSystem>();
        system.Main = new ParticleMainModule
        {
            Duration = 0.8f,
            Loop = false,
            PlayOnAwake = false,
            StartLifetime = new ParticleRange(0.6f, 0.9f),
            StartSpeed = new ParticleRange(1.2f, 2.4f),
            StartSize = new ParticleRange(0.35f, 0.6f),
            StartRotation = new ParticleRange(0f, 360f),
            StartColor = PuffColour,
            GravityModifier = -0.05f,
            SimulationSpace = ParticleSystemSimulationSpace.World,
            MaxParticles = 24,
        };
        system.Emission = new ParticleEmissionModule { RateOverTime = 0f, Bursts = new List<ParticleBurst> { new(0f, 16) } };
        system.Shape = new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Cone, Angle = 80f, Radius = 0.3f, RadiusThickness = 0f };
        var fade = new Gradient();
        fade.SetKeys(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.7f, 0.4f), new GradientAlphaKey(0f, 1f) });
        system.ColorOverLifetime = new ParticleColorOverLifetimeModule { Enabled = true, Color = fade };
        system.SizeOverLifetime = new ParticleSizeOverLifetimeModule { Enabled = true, Size = Curve.Linear(0f, 0.6f, 1f, 1.8f) };
        system.RandomSeed = seed;
        var renderer = puff.AddComponent<ParticleSystemRenderer>();
        renderer.SharedMaterial = new Material(Shader.ParticlesName) { Name = "CouplingPuff" };
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        return system;
    }
}
