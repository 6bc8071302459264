namespace RigCity.Engine;

/// <summary>
/// Escape asks before the application quits: the first press shows <see cref="PromptText"/> along the top of the
/// screen for <see cref="ConfirmSeconds"/> of real time, and a second press within that time asks the application to
/// quit (<see cref="Application.Quit"/>). Made once per host by <see cref="Install"/>, kept across scene loads; the
/// banner draws over every other canvas and takes no pointer.
/// </summary>
public sealed class QuitPrompt : Behaviour
{
    /// <summary>The object name of the prompt.</summary>
    public const string ObjectName = "QuitPrompt";

    /// <summary>What the banner says.</summary>
    public const string PromptText = "Press Esc again to quit";

    /// <summary>How long the second press may come after the first, in unscaled seconds.</summary>
    public const float ConfirmSeconds = 2f;

    private const float BannerHeight = 110f;
    private const int FontSize = 44;

    private static readonly HostLocal<QuitPrompt?> Current = new();

    private SceneObject? banner;
    private double shownAt;

    /// <summary>True while the banner asks for the second press.</summary>
    public bool IsAsking => banner.IsAlive() && banner!.ActiveSelf;

    /// <summary>The running host's prompt, made on the first call.</summary>
    public static QuitPrompt Install()
    {
        if (Current.Value.IsAlive())
        {
            return Current.Value!;
        }

        var root = new SceneObject(ObjectName);
        SceneManager.KeepAcrossLoads(root);
        var prompt = root.AddComponent<QuitPrompt>();
        Current.Value = prompt;
        return prompt;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            if (IsAsking)
            {
                Application.Quit();
            }
            else
            {
                Ask();
            }

            return;
        }

        if (IsAsking && Time.UnscaledTotalTime - shownAt >= ConfirmSeconds)
        {
            banner!.SetActive(false);
        }
    }

    private void Ask()
    {
        banner ??= BuildBanner(SceneObject);
        banner.SetActive(true);
        shownAt = Time.UnscaledTotalTime;
    }

    private static SceneObject BuildBanner(SceneObject owner)
    {
        var root = owner.CreateChild("Banner");
        root.AddScreenCanvas(DebugPanel.SortingOrder, receivesPointers: false);
        var strip = root.CreateRect("Strip", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -BannerHeight / 2f), new Vector2(0f, BannerHeight));
        var backdrop = strip.SceneObject.AddComponent<Image>();
        backdrop.Color = new Color(0f, 0f, 0f, 0.75f);
        backdrop.RaycastTarget = false;
        var label = strip.SceneObject.CreateRect("Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Text>();
        label.Value = PromptText;
        label.FontSize = FontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return root;
    }
}
