namespace RigCity.Engine;

/// <summary>Immediate GPU work: blits between textures with an optional material pass.</summary>
public static class Graphics
{
    private static readonly HostLocal<IGraphicsDevice> device = new(() => NullGraphicsDevice.Instance);

    internal static IGraphicsDevice Device
    {
        get => device.Value;
        set => device.Value = value;
    }

    /// <summary>
    /// Draws <paramref name="source"/> over the whole of <paramref name="destination"/> (the screen when null) through
    /// <paramref name="material"/>'s shader (a plain copy when null); <paramref name="pass"/> −1 runs every pass,
    /// else that pass only. The shader reads the source as "_MainTex". Does nothing headless.
    /// </summary>
    public static void Blit(Texture source, RenderTexture? destination, Material? material = null, int pass = -1)
    {
        ArgumentNullException.ThrowIfNull(source);
        Device.Blit(source, destination, material, pass);
    }
}
