namespace TutorialSystem;

/// <summary>The tutorial templates, one per kind (the first of a kind is used).</summary>
public class TutorialManager : SettingsAssetSingleton<TutorialManager>
{
    public List<BaseTutorial?> tutorialTemplates = new();

    /// <summary>
    /// Creates the first template of <paramref name="type"/> as a child of <paramref name="parent"/> and hands it
    /// out; false and none when no template has the type.
    /// </summary>
    public bool TryStartTutorial(TutorialType type, Transform? parent, out BaseTutorial? tutorial)
    {
        var template = tutorialTemplates.Find(candidate => candidate.IsAlive() && candidate!.Type == type);
        tutorial = template is null ? null : Instantiate(template, parent);
        return tutorial is not null;
    }
}
