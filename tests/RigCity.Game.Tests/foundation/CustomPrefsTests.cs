/*
 * Checks how `CustomPrefs` turns typed values into stored preferences and back, and when it gives
 * the caller's default instead. Through the static import, bare calls such as `SetInt` go to
 * `CustomPrefs`, while `Preferences` calls reach the underlying store. Tests write on one side and
 * read on the other to pin the stored form, which matters because existing saves must stay
 * readable.
 */
using System.Text.Json;
using RigCity.Game.Tests.Core;
using QelKit.SaveSystem;
using static QelKit.SaveSystem.CustomPrefs;

namespace RigCity.Game.Tests.Foundation;

public sealed class CustomPrefsTests : HostedTest
{
    [Fact]
    public void FlagsAreStoredAsOneAndZeroAndAnyNonZeroReadsTrue()
    {
        SetBool("flag", true);
        Assert.Equal(1, Preferences.GetInt("flag"));
        SetBool("flag", false);
        Assert.Equal(0, Preferences.GetInt("flag"));

        // Written straight to the store, because `SetBool` itself only writes 1 or 0.
        Preferences.SetInt("flag", 5);
        Assert.True(GetBool("flag", false));
        Assert.True(GetBool("absent", true));
        Assert.False(GetBool("absent", false));
    }

    [Fact]
    public void PlainKindsRoundTripAndAbsentKeysGiveTheDefault()
    {
        SetInt("int", -7);
        SetFloat("float", 2.5f);
        SetString("text", "hello");

        Assert.Equal(-7, GetInt("int", 0));
        Assert.Equal(2.5f, GetFloat("float", 0f));
        Assert.Equal("hello", GetString("text", "none"));
        Assert.Equal(3, GetInt("absent", 3));
        Assert.Equal(1.5f, GetFloat("absent", 1.5f));
        Assert.Equal("none", GetString("absent", "none"));
    }

    [Theory]
    [InlineData(-42L, "-42")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    [InlineData(0L, "0")]
    public void LongsAreStoredAsDecimalText(long value, string text)
    {
        SetLong("long", value);

        Assert.Equal(text, Preferences.GetString("long"));
        // The default of 1 differs from each tested value, so a failed parse can't pass as a
        // success.
        Assert.Equal(value, GetLong("long", 1));
    }

    [Theory]
    [InlineData("  -42 ", -42L)]
    [InlineData("+17", 17L)]
    [InlineData("abc", 99L)]
    [InlineData("", 99L)]
    [InlineData("   ", 99L)]
    [InlineData("12.5", 99L)]
    [InlineData("9223372036854775808", 99L)]
    public void LongsParseLeniently(string stored, long expected)
    {
        // Outer spaces and a plus sign are accepted; fractions, blanks and other text give the
        // default. The last case is one above `long.MaxValue` and must also give 99, neither
        // throwing nor wrapping round.
        Preferences.SetString("long", stored);

        Assert.Equal(expected, GetLong("long", 99));
    }

    [Fact]
    public void UtcDateTimeIsStoredInTheRoundTripFormWithAZ()
    {
        // The added ticks are 100 nanoseconds each, so 1234567 of them fill all seven decimals of
        // the stored text. A form with fewer digits would lose them.
        var value = new DateTime(2024, 3, 5, 6, 7, 8, DateTimeKind.Utc).AddTicks(1234567);

        SetDateTime("date", value);

        Assert.Equal("2024-03-05T06:07:08.1234567Z", Preferences.GetString("date"));
        var read = GetDateTime("date", default);
        Assert.Equal(value, read);
        // `DateTime` equality compares ticks and ignores the kind, so the kind needs its own
        // check.
        Assert.Equal(DateTimeKind.Utc, read.Kind);
    }

    [Fact]
    public void LocalAndUnspecifiedDateTimesKeepTheirInstantAndForm()
    {
        var local = new DateTime(2023, 12, 31, 23, 59, 59, DateTimeKind.Local);
        SetDateTime("local", local);
        // The offset depends on the machine's time zone, so it is matched by pattern and the
        // instants are compared in UTC.
        Assert.Matches(@"^2023-12-31T23:59:59\.0000000[+-]\d\d:\d\d$", Preferences.GetString("local"));
        Assert.Equal(local.ToUniversalTime(), GetDateTime("local", default).ToUniversalTime());

        var unspecified = new DateTime(2023, 1, 2, 3, 4, 5, DateTimeKind.Unspecified);
        SetDateTime("plain", unspecified);
        Assert.Equal("2023-01-02T03:04:05.0000000", Preferences.GetString("plain"));
        Assert.Equal(DateTimeKind.Unspecified, GetDateTime("plain", default).Kind);
    }

    [Theory]
    [InlineData("2024-01-02 03:04:05", false)]
    [InlineData("not a date", true)]
    [InlineData(" ", true)]
    public void DateTimesReadGeneralFormsAndFallBackToTheDefault(string stored, bool expectDefault)
    {
        var fallback = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Preferences.SetString("date", stored);

        var read = GetDateTime("date", fallback);

        // The expected date has no kind, which doesn't matter to the comparison; only the date and
        // time are checked.
        Assert.Equal(expectDefault ? fallback : new DateTime(2024, 1, 2, 3, 4, 5), read);
    }

    [Fact]
    public void BasicRecordsUseTheEngineJsonKind()
    {
        SetObject("record", new Progress { level = 3, name = "town" }, JsonType.Basic);

        // Compared as a whole, so the names and order of the fields in `Progress` are part of this
        // test.
        Assert.Equal("{\"level\":3,\"name\":\"town\"}", Preferences.GetString("record"));
        var read = GetObject<Progress>("record", null, JsonType.Basic);
        Assert.NotNull(read);
        Assert.Equal(3, read.level);
        Assert.Equal("town", read.name);
    }

    [Fact]
    public void FullRecordsKeepPrivateStoredFieldsAndEnumKeyedMaps()
    {
        var wallet = new Wallet();
        wallet.Put(Coin.Gears, 12);

        SetObject("wallet", wallet, JsonType.Full);

        // Reads the raw text to show that the map is stored under its private field's name and its
        // keys by enum name: "Gears", not 2.
        var text = Preferences.GetString("wallet");
        Assert.Contains("\"_counts\"", text, StringComparison.Ordinal);
        Assert.Contains("\"Gears\":12", text, StringComparison.Ordinal);
        var read = GetObject<Wallet>("wallet", null, JsonType.Full);
        Assert.NotNull(read);
        Assert.Equal(12, read.Count(Coin.Gears));
    }

    [Theory]
    [InlineData(JsonType.Basic)]
    [InlineData(JsonType.Full)]
    public void BlankOrAbsentRecordTextGivesTheDefault(JsonType jsonType)
    {
        var fallback = new Progress();
        // The very object passed in comes back, not a copy, so a caller that changes the result
        // also changes its own default.
        Assert.Same(fallback, GetObject("absent", fallback, jsonType));

        Preferences.SetString("blank", "  ");
        Assert.Same(fallback, GetObject("blank", fallback, jsonType));
    }

    [Fact]
    public void AnUndefinedJsonKindThrowsBeforeLookingAtTheTextAndWritesNothing()
    {
        // The key is absent, which would normally give the default; throwing here shows that the
        // kind is checked first.
        var read = Assert.Throws<ArgumentException>(() => GetObject<Progress>("absent", null, (JsonType)7));
        Assert.Equal("Incorrect JsonType (7)", read.Message);

        var write = Assert.Throws<ArgumentException>(() => SetObject("record", new Progress(), (JsonType)(-1)));
        Assert.Equal("Incorrect JsonType (-1)", write.Message);
        Assert.False(HasKey("record"));
    }

    [Fact]
    public void ValuesOfAnotherKindReadAsTheDefault()
    {
        // Both keys hold the wrong kind, and nothing is converted: the text "5" isn't read as the
        // number 5. `GetLong` also misses the integer under "text", since longs are kept as text.
        Preferences.SetString("number", "5");
        Preferences.SetInt("text", 5);

        Assert.Equal(8, GetInt("number", 8));
        Assert.True(GetBool("number", true));
        Assert.Equal(8L, GetLong("text", 8));
        Assert.Equal("x", GetString("text", "x"));
        Assert.Null(GetObject<Progress>("text", null, JsonType.Basic));
    }

    [Fact]
    public void UnreadableRecordTextThrowsTheReadersErrorAndLosesNoKey()
    {
        SetInt("other", 4);
        // The text is cut off after the colon. The two kinds throw different exception types, so a
        // caller handling damaged records must expect both, and the stored text stays as it was.
        Preferences.SetString("record", "{\"level\":");

        Assert.ThrowsAny<FormatException>(() => GetObject<Progress>("record", null, JsonType.Basic));
        Assert.Throws<JsonException>(() => GetObject<Progress>("record", null, JsonType.Full));

        Assert.Equal("{\"level\":", Preferences.GetString("record"));
        Assert.Equal(4, GetInt("other", 0));
    }

    [Fact]
    public void KeysCanBeTestedDeletedAndAllErased()
    {
        SetInt("a", 1);
        SetString("b", "x");
        Assert.True(HasKey("a"));

        DeleteKey("a");
        Assert.False(HasKey("a"));
        Assert.True(HasKey("b"));

        DeleteAll();
        Assert.False(HasKey("b"));
    }

    [Fact]
    public void SaveFlushesTheStore()
    {
        var store = new CountingPreferenceStore();
        // Replaces the store so the test can count that one `Save` reaches it exactly once.
        Preferences.Store = store;

        Save();

        Assert.Equal(1, store.Saves);
    }

    public sealed class Progress
    {
        public int level;
        public string name = string.Empty;
    }

    public enum Coin
    {
        None = 0,
        /// <summary>
        /// Numbered 2 so that a key stored by name can be told from one stored by number.
        /// </summary>
        Gears = 2,
    }

    public sealed class Wallet
    {
        /// <summary>
        /// The field name ends up in the saved text, so renaming it would change the stored form.
        /// </summary>
        [Serialized]
        private Dictionary<Coin, int> _counts = new();

        public void Put(Coin coin, int count) => _counts[coin] = count;

        /// <summary>
        /// A coin never put in counts as 0.
        /// </summary>
        public int Count(Coin coin) => _counts.GetValueOrDefault(coin);
    }
}
