using R3;

namespace QelKit.SaveSystem;

/// <summary>A text preference as an observable value: loaded once, written at every change.</summary>
public class StringPrefsReactiveProperty : ReactiveProperty<string>
{
    private readonly string _key;

    /// <summary>Starts from the stored value of <paramref name="key"/> (<paramref name="defaultValue"/> when absent); writes nothing.</summary>
    public StringPrefsReactiveProperty(string key, string defaultValue)
        : base(CustomPrefs.GetString(key, defaultValue), EqualityComparer<string>.Default, callOnValueChangeInBaseConstructor: false) => _key = key;

    /// <summary>Writes the new value under the key before the subscribers hear of it.</summary>
    protected override void OnValueChanged(string value) => CustomPrefs.SetString(_key, value);
}
