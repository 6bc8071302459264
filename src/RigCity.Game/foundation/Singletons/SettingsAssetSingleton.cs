/// <summary>
/// Base of the settings assets. <see cref="Instance"/> loads the resource named after the type's short name once and
/// keeps it for the host's life; a missing resource is replaced by a default instance with a warning.
/// </summary>
public abstract class SettingsAssetSingleton<T> : SettingsAsset
    where T : SettingsAssetSingleton<T>, new()
{
    private const string NoInstanceText = "No instance of ";
    private const string UsingDefaultsText = " found, using default values";

    private static readonly HostLocal<T?> cachedInstance = new();

    /// <summary>The loaded asset, or a default instance when the resource is missing; never null.</summary>
    public static T Instance
    {
        get
        {
            var cached = cachedInstance.Value;
            if (cached.IsAlive())
            {
                return cached!;
            }

            cached = Load();
            if (cached is null)
            {
                Log.Warning(NoInstanceText + FileName + UsingDefaultsText);
                cached = new T { Name = FileName };
                cachedInstance.Value = cached;
            }

            cached.OnInstanceCreated();
            return cached;
        }
    }

    /// <summary>Loads the resource when nothing is cached and tells whether an instance is cached; never makes a default.</summary>
    public static bool DoesInstanceExist => cachedInstance.Value.IsAlive() || Load() is not null;

    /// <summary>The short name of <typeparamref name="T"/>, which is also its resource name.</summary>
    public static string FileName => typeof(T).Name;

    /// <summary>Called on the instance each time <see cref="Instance"/> fills the cache.</summary>
    protected virtual void OnInstanceCreated()
    {
    }

    private static T? Load()
    {
        var loaded = Resources.Load<T>(FileName);
        cachedInstance.Value = loaded;
        return loaded;
    }
}
