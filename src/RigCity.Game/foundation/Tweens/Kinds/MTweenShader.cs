namespace MTweens;

/// <summary>
/// Base of the tweens of one shader property on a list of renderers. Values go into each renderer's property block,
/// so materials are never touched or instanced; one block is made on first use and reused for every renderer.
/// </summary>
public abstract class MTweenShader : MTween
{
    /// <summary>The renderers to drive; the owner may clear and refill the list.</summary>
    public List<Renderer?> renderers = new();

    public string propertyName = string.Empty;

    private MaterialPropertyBlock? _materialPropertyBlock;

    /// <summary>The shared block, made when missing.</summary>
    public MaterialPropertyBlock PropertyBlock => _materialPropertyBlock ??= new MaterialPropertyBlock();

    /// <summary>For each renderer in order: its block is read, the property written by <paramref name="write"/>, and the block stored back.</summary>
    protected void WriteToRenderers<TValue>(TValue value, Action<MaterialPropertyBlock, string, TValue> write)
    {
        var block = PropertyBlock;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = RequireTarget(renderers[i]);
            renderer.GetPropertyBlock(block);
            write(block, propertyName, value);
            renderer.SetPropertyBlock(block);
        }
    }
}
