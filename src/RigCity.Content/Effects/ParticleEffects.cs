namespace RigCity.Content.Effects;

/// <summary>Puts a particle effect on an object: its modules and a renderer with its own particle material.</summary>
internal static class ParticleEffects
{
    public static ParticleSystem Add(SceneObject owner, string materialName, ParticleMainModule main, ParticleEmissionModule emission, ParticleShapeModule shape)
    {
        var system = owner.AddComponent<ParticleSystem>();
        system.Main = main;
        system.Emission = emission;
        system.Shape = shape;
        var renderer = owner.GetComponent<ParticleSystemRenderer>() ?? owner.AddComponent<ParticleSystemRenderer>();
        renderer.SharedMaterial = new Material(Shader.ParticlesName) { Name = materialName };
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        return system;
    }
}
