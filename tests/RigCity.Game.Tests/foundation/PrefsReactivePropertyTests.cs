/*
 * Checks that the preference-backed reactive properties read the store when constructed, write it
 * before they notify, and ignore an assignment that changes nothing. The theories run once per
 * name in Kinds, and Case.For turns that name into a property seen through plain object delegates,
 * so one test body covers all value types. Cases share one key, so building a second Case shows
 * what the first one has stored. Two further tests cover reference comparison of objects and
 * direct changes to the store.
 */
using QelKit.SaveSystem;
using R3;

namespace RigCity.Game.Tests.Foundation;

public sealed class PrefsReactivePropertyTests : HostedTest
{
    /// <summary>
    /// Each name needs an arm in Case.For, which throws for an unknown one.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "int", "bool", "float", "string", "date", "enum", "record" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ConstructionReadsTheStoreOnceAndWritesNothing(string kind)
    {
        var fresh = Case.For(kind);
        Assert.False(Preferences.HasKey(Case.Key));
        Assert.Equal(fresh.Default, fresh.Current);

        fresh.Assign(fresh.Other);
        // A second property under the same key can get this value only from the store, since the
        // two share no other state.
        var loaded = Case.For(kind);

        Assert.Equal(fresh.Other, loaded.Current);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ANewValueIsStoredBeforeSubscribersRun(string kind)
    {
        var value = Case.For(kind);
        var seenInStore = new List<object?>();
        // Inside the notification a new Case reads the store. Were the write to come after the
        // notification, it would see the default instead of Other.
        using var subscription = value.Changes.Subscribe(_ => seenInStore.Add(Case.For(kind).Current));

        value.Assign(value.Other);

        Assert.Equal(new[] { value.Other }, seenInStore);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AssigningTheCurrentValueWritesAndNotifiesNothing(string kind)
    {
        var value = Case.For(kind);
        var notifications = 0;
        using var subscription = value.Changes.Subscribe(_ => notifications++);

        value.Assign(value.Default);

        Assert.Equal(0, notifications);
        Assert.False(Preferences.HasKey(Case.Key));
    }

    [Fact]
    public void ARecordChangesOnlyWhenAnotherInstanceIsAssigned()
    {
        var property = new ObjectPrefsReactiveProperty<Record>(Case.Key, null);
        var record = new Record { count = 1 };
        property.Value = record;
        // Emptying the store makes a later write visible, because the key would come back.
        Preferences.DeleteAll();

        // The edit is made inside the instance the property already holds, so assigning it again
        // counts as no change. Saving an edit takes a new instance.
        record.count = 2;
        property.Value = record;
        Assert.False(Preferences.HasKey(Case.Key));

        property.Value = new Record { count = 2 };
        Assert.Equal("{\"count\":2}", Preferences.GetString(Case.Key));
    }

    [Fact]
    public void AKeyChangedBehindTheValuesBackIsNotSeen()
    {
        var property = new IntPrefsReactiveProperty(Case.Key, 0);

        // The write goes past the property, which keeps the value it read at construction and
        // still returns 0.
        CustomPrefs.SetInt(Case.Key, 9);

        Assert.Equal(0, property.Value);
    }

    public enum Gear
    {
        Neutral = 0,
        Reverse = 3,
    }

    public sealed class Record
    {
        public int count;
    }

    /// <summary>One preference-backed value of any kind, seen as objects.</summary>
    private sealed record Case(object? Default, object? Other, Func<object?> Read, Action<object?> Write, Observable<Unit> Changes)
    {
        public const string Key = "value";

        private static readonly DateTime Date = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);

        public object? Current => Read();

        public void Assign(object? value) => Write(value);

        /// <summary>
        /// Each call constructs a new property, which reads the store again. Default and Other must
        /// differ, or the change tests would have nothing to observe.
        /// </summary>
        public static Case For(string kind) => kind switch
        {
            "int" => Make(new IntPrefsReactiveProperty(Key, 3), 3, 8),
            "bool" => Make(new BoolPrefsReactiveProperty(Key, true), true, false),
            "float" => Make(new FloatPrefsReactiveProperty(Key, 0.5f), 0.5f, 2.25f),
            "string" => Make(new StringPrefsReactiveProperty(Key, "a"), "a", "b"),
            "date" => Make(new DateTimePrefsReactiveProperty(Key, Date), Date, Date.AddDays(1)),
            "enum" => Make(new EnumPrefsReactiveProperty<Gear>(Key, Gear.Neutral), Gear.Neutral, Gear.Reverse),
            "record" => MakeRecord(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

        /// <summary>
        /// Skip(1) drops the current value that a ReactiveProperty emits on subscribing, so Changes
        /// reports later assignments only. The cast unboxes, so Write needs a value of exactly type
        /// T.
        /// </summary>
        private static Case Make<T>(ReactiveProperty<T> property, T defaultValue, T other) =>
            new(defaultValue, other, () => property.Value, value => property.Value = (T)value!, property.Skip(1).Select(_ => Unit.Default));

        /// <summary>
        /// Built apart from Make because the default is null and the cast must let null through.
        /// </summary>
        private static Case MakeRecord()
        {
            var property = new ObjectPrefsReactiveProperty<Progress>(Key, null);
            return new Case(
                null,
                new Progress { level = 4 },
                () => property.Value,
                value => property.Value = (Progress?)value,
                property.Skip(1).Select(_ => Unit.Default));
        }
    }

    /// <summary>
    /// As a record it compares by content, so a copy loaded from the store equals the one that was
    /// saved.
    /// </summary>
    private sealed record Progress
    {
        public int level;
    }
}
