using R3;

namespace QelKit.SaveSystem;

/// <summary>A float preference as an observable value: loaded once, written at every change.</summary>
public class FloatPrefsReactiveProperty : ReactiveProperty<float>
{
    private readonly string _key;

    /// <summary>Starts from the stored value of <paramref name="key"/> (<paramref name="defaultValue"/> when absent); writes nothing.</summary>
    public FloatPrefsReactiveProperty(string key, float defaultValue)
        : base(CustomPrefs.GetFloat(key, defaultValue), EqualityComparer<float>.Default, callOnValueChangeInBaseConstructor: false) => _key = key;

    /// <summary>Writes the new value under the key before the subscribers hear of it.</summary>
    protected override void OnValueChanged(float value) => CustomPrefs.SetFloat(_key, value);
}
