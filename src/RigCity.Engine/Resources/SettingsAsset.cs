namespace RigCity.Engine;

/// <summary>
/// Base of designer settings assets. A settings asset is loaded by resource path: content code may register one,
/// otherwise <c>assets/Resources/&lt;path&gt;.json</c> is read (engine JSON kind) over a new instance's declared defaults.
/// Subclasses need a public parameterless constructor.
/// </summary>
public abstract class SettingsAsset : EngineObject
{
}
