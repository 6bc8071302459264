namespace RigCity.Content.Effects;

/// <summary>
/// The game's own shaders for the world (GLSL under assets/Shaders/World): the lit surface that greyed areas and fake
/// lights write into, foliage that bends away from the player, sliding water, the map's dashed borders, a lock flash
/// and the plants of a painted field.
/// </summary>
public static class WorldShaders
{
    /// <summary>Lit like the engine's lit shader, blended toward "_FadeColor" by "_FadeIntensity"; darkened by a fake light under "CUSTOM_FADE".</summary>
    public const string Surface = "World/Lit";

    /// <summary>The lit surface on vertices that lean away from "_position".</summary>
    public const string Foliage = "World/Foliage";

    /// <summary>Lit "_Color" brightened by "_SurfaceNoise" scrolled through "_SurfaceNoise_ST".</summary>
    public const string Water = "World/Water";

    /// <summary>Lit dashes: "_MainTex" repeated "_Tiling" times along a path strip, its clear texels left out.</summary>
    public const string Border = "World/Border";

    /// <summary>"_Color" blinking and fading over the second after "_TimeOffset" (a lock flash; draw it transparent).</summary>
    public const string Flash = "World/Flash";

    /// <summary>
    /// Plants on a painted field: lit like the surface, flattened toward "_bottom" where "_NoGrassTex" (read through
    /// "_otherMatrix", the field plane's world-to-local matrix) is painted, and scaled in height by "_HeightFactor".
    /// </summary>
    public const string Crop = "World/Crop";
}
