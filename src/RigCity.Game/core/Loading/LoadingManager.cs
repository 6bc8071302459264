using System.Collections;
using System.Globalization;
using Managers;
using QelKit.Extensions.Basic;

namespace LoadingSystem;

/// <summary>
/// The loading scene's manager: loads the main scene in the background with its activation held back, waits for the
/// publisher's kit, then shows the banner and applies the remote configuration. The main scene activates only once
/// its load reached 0.9 and the configuration is applied, so its managers start with the remote values in place.
/// </summary>
public class LoadingManager : Behaviour
{
    private const string StepFailedText = "Remote configuration: {0} was not applied ({1})";
    private const float ActivationProgress = 0.9f;
    private const int ScenePriority = 1;

    public string sceneName = "MainScene";

    private bool _isRemoteConfigApplied;
    private readonly Dictionary<LoadingStage, float> _loadingStageToProgress = new();

    /// <summary>The mean of the stages' reported progresses, within 0..1; 0 before any report.</summary>
    public float LoadingProgress
    {
        get
        {
            if (_loadingStageToProgress.Count == 0)
            {
                return 0f;
            }

            var sum = 0f;
            foreach (var progress in _loadingStageToProgress.Values)
            {
                sum += progress;
            }

            var mean = sum / _loadingStageToProgress.Count;
            return mean < 0f ? 0f : MathF.Min(mean, 1f);
        }
    }

    /// <summary>True once <see cref="ApplyRemote"/> has run.</summary>
    internal bool IsRemoteConfigApplied => _isRemoteConfigApplied;

    /// <summary>
    /// Reads a present JSON text (engine kind) into a new <typeparamref name="T"/> and hands it to
    /// <paramref name="action"/>; a blank text does nothing, an unreadable one throws the reader's error.
    /// </summary>
    public static void TryProcess<T>(string? json, Action<T> action)
        where T : new()
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!json.IsFilled())
        {
            return;
        }

        var record = EngineJson.FromJson<T>(json!);
        if (record is not null)
        {
            action(record);
        }
    }

    /// <summary>Adds or replaces the stage's last reported progress.</summary>
    public void SetProgress(LoadingStage stage, float progress) => _loadingStageToProgress[stage] = progress;

    /// <summary>
    /// Applies the kit's configuration: each JSON text to its owner, then the scalar overrides. A step that fails is
    /// logged and skipped; the others still apply.
    /// </summary>
    public void ApplyRemote()
    {
        var config = VornKit.gameConfig;
        foreach (var step in RemoteConfigSteps.All)
        {
            try
            {
                step.Apply(config);
            }
            catch (Exception exception)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, StepFailedText, step.Field, exception.Message), this);
                if (exception is not FormatException)
                {
                    Log.Exception(exception, this);
                }
            }
        }
    }

    public IEnumerator SceneLoadingRoutine()
    {
        SetProgress(LoadingStage.Scene, 0f);
        yield return null;

        var operation = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Single);
        operation.AllowSceneActivation = false;
        operation.Priority = ScenePriority;
        operation.Completed += OnSceneLoaded;
        while (true)
        {
            if (operation.IsDone)
            {
                SetProgress(LoadingStage.Scene, 1f);
                yield break;
            }

            SetProgress(LoadingStage.Scene, operation.Progress);
            if (operation.Progress >= ActivationProgress && _isRemoteConfigApplied)
            {
                operation.AllowSceneActivation = true;
            }

            yield return null;
        }
    }

    public IEnumerator VornKitRoutine()
    {
        SetProgress(LoadingStage.VornKit, 0f);
        while (true)
        {
            if (VornKit.isInitialized)
            {
                SetProgress(LoadingStage.VornKit, 1f);
                ShowBanner();
                ApplyRemote();
                _isRemoteConfigApplied = true;
                yield break;
            }

            SetProgress(LoadingStage.VornKit, VornKit.initializedProgress);
            yield return null;
        }
    }

    protected override void Start()
    {
        StartRoutine(SceneLoadingRoutine());
        StartRoutine(VornKitRoutine());
    }

    // A banner that fails must not keep the game on the loading scene.
    private void ShowBanner()
    {
        try
        {
            VornKitManager.Instance?.ShowBanner();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    // The loading scene is gone by now: only the stored flag is touched.
    private static void OnSceneLoaded(SceneLoadOperation operation)
    {
        var isFirstLaunch = Statistics.Instance.IsFirstLaunch;
        if (isFirstLaunch.Value)
        {
            isFirstLaunch.Value = false;
        }
    }
}
