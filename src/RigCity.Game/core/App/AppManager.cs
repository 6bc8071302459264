using Managers;
using QelKit.SaveSystem;

namespace Core;

/// <summary>
/// The main scene's application shell: sets the process-wide switches once (frame rate, audio, shadows), copies its
/// start templates under itself, creates the debug-panel hook, and flushes the preference store when the
/// application pauses, quits or runs low on memory. Also the host of routines that must outlive their own objects.
/// </summary>
public class AppManager : SingletonComponent<AppManager>
{
    private const int TargetFrameRate = 60;

    public List<SceneObject> startTemplates = new();

    protected override void Awake()
    {
        RegisterInstance();
        Application.LowMemory += Application_OnLowMemory;
        Application.TargetFrameRate = TargetFrameRate;
        AudioListener.Pause = true;
        CreateStartObjects();
        if (Application.IsEditor || VornKit.gameConfig.debugEnabled != 0)
        {
            DebugUi.Create();
        }

        QualityController.Instance.SetupShadow();
        if (!SystemInfo.SupportsInstancing)
        {
            QualitySettings.Shadows = ShadowQuality.Disable;
        }
    }

    protected override void OnDestroy()
    {
        Application.LowMemory -= Application_OnLowMemory;
        UnregisterInstance();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            CustomPrefs.Save();
        }
    }

    protected override void OnApplicationQuit() => CustomPrefs.Save();

    private void Application_OnLowMemory() => CustomPrefs.Save();

    private void CreateStartObjects()
    {
        foreach (var template in startTemplates)
        {
            if (!template.IsAlive())
            {
                continue;
            }

            var copy = EngineObject.Instantiate(template, Transform);
            copy.Name = template.Name;
        }
    }
}
