/// <summary>Scrolls a water surface's noise texture: the renderer's "_SurfaceNoise_ST" offset slides by <see cref="speed"/> per second.</summary>
public class SlideWaterEffect : Behaviour
{
    private const float NoiseTilingX = 0.4f;
    private const float NoiseTilingY = 0.1f;

    private static readonly int SurfaceNoiseStId = Shader.PropertyToID("_SurfaceNoise_ST");

    /// <summary>The water's renderer.</summary>
    public Renderer? waterMaterial;

    public float speed;

    private MaterialPropertyBlock? _propertyBlock;
    private float _currentOffset;

    protected override void Awake() => _propertyBlock = new MaterialPropertyBlock();

    protected override void Update()
    {
        _currentOffset -= Time.DeltaTime * speed;
        _propertyBlock!.SetVector(SurfaceNoiseStId, new Vector4(NoiseTilingX, NoiseTilingY, 0f, _currentOffset));
        if (waterMaterial.IsAlive())
        {
            waterMaterial!.SetPropertyBlock(_propertyBlock);
        }
    }
}
