using RigCity.Engine;

/// <summary>
/// Base of the kit's full-screen pieces (ad screens, the rate-app popup): one on screen at a time, closed with a
/// result that reaches the caller exactly once, also when the screen is destroyed from outside.
/// </summary>
internal abstract class KitScreen : Behaviour
{
    private static readonly HostLocal<KitScreen?> shown = new();

    private Action<bool>? completion;
    private bool closed;

    /// <summary>The screen on show, or null.</summary>
    public static KitScreen? Shown => shown.Value.IsAlive() ? shown.Value : null;

    /// <summary>Closes the screen with the result (its object goes at the end of the frame); later calls do nothing.</summary>
    public void Close(bool result)
    {
        if (closed)
        {
            return;
        }

        Complete(result);
        Destroy(SceneObject);
    }

    /// <summary>Makes the screen's object under the kit's canvas and registers it as the one on show.</summary>
    protected static T Open<T>(string name, Action<bool>? onClosed)
        where T : KitScreen, new()
    {
        var rect = KitInterface.Stretch(KitInterface.Root, name);
        rect.SetAsLastSibling();
        var screen = rect.SceneObject.AddComponent<T>();
        screen.completion = onClosed;
        shown.Value = screen;
        return screen;
    }

    protected override void OnDestroy()
    {
        if (!closed)
        {
            Complete(false);
        }
    }

    private void Complete(bool result)
    {
        closed = true;
        var callback = completion;
        completion = null;
        if (ReferenceEquals(shown.Value, this))
        {
            shown.Value = null;
        }

        callback?.Invoke(result);
    }
}
