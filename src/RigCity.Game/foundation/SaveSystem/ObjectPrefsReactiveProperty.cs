using R3;

namespace QelKit.SaveSystem;

/// <summary>
/// A record preference (engine JSON kind) as an observable value: loaded once, written at every change. A record
/// without its own equality changes only when another instance is assigned.
/// </summary>
public class ObjectPrefsReactiveProperty<T> : ReactiveProperty<T?>
{
    private readonly string _key;

    /// <summary>Starts from the stored record of <paramref name="key"/> (<paramref name="defaultValue"/> when absent); writes nothing.</summary>
    public ObjectPrefsReactiveProperty(string key, T? defaultValue)
        : base(CustomPrefs.GetObject(key, defaultValue, CustomPrefs.JsonType.Basic), EqualityComparer<T?>.Default, callOnValueChangeInBaseConstructor: false) =>
        _key = key;

    /// <summary>Writes the new record under the key before the subscribers hear of it.</summary>
    protected override void OnValueChanged(T? value) => CustomPrefs.SetObject(_key, value, CustomPrefs.JsonType.Basic);
}
