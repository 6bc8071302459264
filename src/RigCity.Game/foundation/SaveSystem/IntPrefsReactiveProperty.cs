using R3;

namespace QelKit.SaveSystem;

/// <summary>An integer preference as an observable value: loaded once, written at every change.</summary>
public class IntPrefsReactiveProperty : ReactiveProperty<int>
{
    private readonly string _key;

    /// <summary>Starts from the stored value of <paramref name="key"/> (<paramref name="defaultValue"/> when absent); writes nothing.</summary>
    public IntPrefsReactiveProperty(string key, int defaultValue)
        : base(CustomPrefs.GetInt(key, defaultValue), EqualityComparer<int>.Default, callOnValueChangeInBaseConstructor: false) => _key = key;

    /// <summary>Writes the new value under the key before the subscribers hear of it.</summary>
    protected override void OnValueChanged(int value) => CustomPrefs.SetInt(_key, value);
}
