namespace LoadingSystem;

/// <summary>The loading bar: a filled image that follows the manager's progress and never moves back.</summary>
public class LoadingScreen : Behaviour
{
    public LoadingManager? loadingManager;
    public Image? progressImage;

    /// <summary>The bar's fill amount, 0..1; 0 without an image.</summary>
    public float Progress
    {
        get => progressImage.IsAlive() ? progressImage!.FillAmount : 0f;
        set
        {
            if (progressImage.IsAlive())
            {
                progressImage!.FillAmount = value;
            }
        }
    }

    protected override void Start() => Progress = 0f;

    protected override void Update()
    {
        if (loadingManager.IsAlive())
        {
            Progress = MathF.Max(Progress, loadingManager!.LoadingProgress);
        }
    }
}
