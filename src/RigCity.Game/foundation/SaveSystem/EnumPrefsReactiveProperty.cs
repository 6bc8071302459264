using System.Globalization;
using R3;

namespace QelKit.SaveSystem;

/// <summary>An enumeration preference, stored as its integer value, as an observable value: loaded once, written at every change.</summary>
public class EnumPrefsReactiveProperty<T> : ReactiveProperty<T>
    where T : struct, Enum
{
    private readonly string _key;

    /// <summary>Starts from the stored value of <paramref name="key"/> (<paramref name="defaultValue"/> when absent); writes nothing.</summary>
    public EnumPrefsReactiveProperty(string key, T defaultValue)
        : base(Read(key, defaultValue), EqualityComparer<T>.Default, callOnValueChangeInBaseConstructor: false) => _key = key;

    /// <summary>Writes the new value under the key before the subscribers hear of it.</summary>
    protected override void OnValueChanged(T value) => CustomPrefs.SetInt(_key, ToInt(value));

    private static T Read(string key, T defaultValue) => (T)Enum.ToObject(typeof(T), CustomPrefs.GetInt(key, ToInt(defaultValue)));

    private static int ToInt(T value) => Convert.ToInt32(value, CultureInfo.InvariantCulture);
}
