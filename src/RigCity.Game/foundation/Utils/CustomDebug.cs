using System.Diagnostics;

namespace QelKit.DebugSystem;

/// <summary>
/// The kit's switchable log facade. Its calls are compiled only into editor builds (symbol RIGCITY_EDITOR), arguments
/// included, so the game logs nothing through it.
/// </summary>
public static class CustomDebug
{
    /// <summary>The symbol that keeps calls of this facade in a build.</summary>
    public const string EditorSymbol = "RIGCITY_EDITOR";

    private static readonly HostLocal<bool> isEnabled = new(static () => true);

    /// <summary>Whether the calls write to the engine's log; true for every new host.</summary>
    public static bool IsEnabled
    {
        get => isEnabled.Value;
        set => isEnabled.Value = value;
    }

    [Conditional(EditorSymbol)]
    public static void Log(object message) => Write(RigCity.Engine.Log.Message, message, null);

    [Conditional(EditorSymbol)]
    public static void Log(object message, EngineObject? context) => Write(RigCity.Engine.Log.Message, message, context);

    [Conditional(EditorSymbol)]
    public static void LogWarning(object message) => Write(RigCity.Engine.Log.Warning, message, null);

    [Conditional(EditorSymbol)]
    public static void LogWarning(object message, EngineObject? context) => Write(RigCity.Engine.Log.Warning, message, context);

    [Conditional(EditorSymbol)]
    public static void LogError(object message) => Write(RigCity.Engine.Log.Error, message, null);

    [Conditional(EditorSymbol)]
    public static void LogError(object message, EngineObject? context) => Write(RigCity.Engine.Log.Error, message, context);

    [Conditional(EditorSymbol)]
    public static void LogException(Exception exception) => Write(RigCity.Engine.Log.Exception, exception, null);

    [Conditional(EditorSymbol)]
    public static void LogException(Exception exception, EngineObject? context) =>
        Write(RigCity.Engine.Log.Exception, exception, context);

    private static void Write<TMessage>(Action<TMessage, EngineObject?> write, TMessage message, EngineObject? context)
    {
        if (IsEnabled)
        {
            write(message, context);
        }
    }
}
