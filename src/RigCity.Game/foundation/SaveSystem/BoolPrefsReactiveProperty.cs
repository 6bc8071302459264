using R3;

namespace QelKit.SaveSystem;

/// <summary>A flag preference as an observable value: loaded once, written at every change.</summary>
public class BoolPrefsReactiveProperty : ReactiveProperty<bool>
{
    private readonly string _key;

    /// <summary>Starts from the stored value of <paramref name="key"/> (<paramref name="defaultValue"/> when absent); writes nothing.</summary>
    public BoolPrefsReactiveProperty(string key, bool defaultValue)
        : base(CustomPrefs.GetBool(key, defaultValue), EqualityComparer<bool>.Default, callOnValueChangeInBaseConstructor: false) => _key = key;

    /// <summary>Writes the new value under the key before the subscribers hear of it.</summary>
    protected override void OnValueChanged(bool value) => CustomPrefs.SetBool(_key, value);
}
