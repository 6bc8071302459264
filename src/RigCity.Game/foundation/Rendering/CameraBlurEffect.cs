namespace Utils;

/// <summary>
/// Blurs the image of the camera it sits on through the camera's post-image step, with a material made from the
/// designer's blur shader (pass 0 into a temporary texture, pass 1 back, <see cref="iterations"/> times). Without a
/// shader the image passes through unchanged.
/// </summary>
public class CameraBlurEffect : Behaviour, IRenderImageHandler
{
    /// <summary>The blur kernel written into "_Weights".</summary>
    public static readonly IReadOnlyList<float> Weights = new[] { 0.227027f, 0.1945946f, 0.1216216f, 0.0540541f, 0.0162162f };

    private static readonly int WeightsId = Shader.PropertyToID("_Weights");
    private static readonly int BlurId = Shader.PropertyToID("_Blur");
    private static readonly int ColorId = Shader.PropertyToID("_Color");

    public float blur = 4f;
    public Color color = new(1f, 1f, 1f, 1f);
    public Shader? shader;
    public int iterations = 1;

    private Material? _material;

    /// <summary>The blur strength handed to the shader: <see cref="blur"/> / 1000.</summary>
    public float BlurValue => blur / 1000f;

    /// <inheritdoc />
    public void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        if (_material is null)
        {
            Graphics.Blit(source, destination);
            return;
        }

        var buffer = RenderTexture.GetTemporary(source.Width, source.Height, 0, source.Format);
        for (var i = 0; i < iterations; i++)
        {
            Graphics.Blit(source, buffer, _material, 0);
            Graphics.Blit(buffer, source, _material, 1);
        }

        RenderTexture.ReleaseTemporary(buffer);
        Graphics.Blit(source, destination);
    }

    protected override void Awake()
    {
        if (shader.IsAlive())
        {
            _material = new Material(shader!);
        }

        if (_material is not null)
        {
            _material.SetFloatArray(WeightsId, Weights);
            _material.SetFloat(BlurId, BlurValue);
            _material.SetColor(ColorId, color);
        }
    }

    protected override void OnDestroy()
    {
        if (_material is not null)
        {
            Destroy(_material);
        }
    }
}
