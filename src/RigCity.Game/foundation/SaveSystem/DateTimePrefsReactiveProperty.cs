using R3;

namespace QelKit.SaveSystem;

/// <summary>A date-time preference as an observable value: loaded once, written at every change.</summary>
public class DateTimePrefsReactiveProperty : ReactiveProperty<DateTime>
{
    private readonly string _key;

    /// <summary>Starts from the stored value of <paramref name="key"/> (<paramref name="defaultValue"/> when absent); writes nothing.</summary>
    public DateTimePrefsReactiveProperty(string key, DateTime defaultValue)
        : base(CustomPrefs.GetDateTime(key, defaultValue), EqualityComparer<DateTime>.Default, callOnValueChangeInBaseConstructor: false) => _key = key;

    /// <summary>Writes the new value under the key before the subscribers hear of it.</summary>
    protected override void OnValueChanged(DateTime value) => CustomPrefs.SetDateTime(_key, value);
}
