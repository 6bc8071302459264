namespace QelKit.Extensions.Engine;

/// <summary>
/// Changing one value of a renderer's property block: the renderer's block is read into <c>block</c> first, so the
/// values others wrote there survive, then written back. Nothing for a missing renderer.
/// </summary>
public static class RendererExtensions
{
    public static void SetBlockColor(this Renderer? renderer, MaterialPropertyBlock block, int id, Color value)
    {
        ArgumentNullException.ThrowIfNull(block);
        if (renderer.IsAlive())
        {
            renderer!.GetPropertyBlock(block);
            block.SetColor(id, value);
            renderer.SetPropertyBlock(block);
        }
    }

    public static void SetBlockFloat(this Renderer? renderer, MaterialPropertyBlock block, int id, float value)
    {
        ArgumentNullException.ThrowIfNull(block);
        if (renderer.IsAlive())
        {
            renderer!.GetPropertyBlock(block);
            block.SetFloat(id, value);
            renderer.SetPropertyBlock(block);
        }
    }
}
