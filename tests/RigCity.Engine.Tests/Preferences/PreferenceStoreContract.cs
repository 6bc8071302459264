/*
 * Defines the behaviour expected of a preference store as tests that subclasses inherit. A
 * subclass supplies CreateStore and Reopen; most tests write through the first store and read
 * through the reopened one, so the same assertions cover memory and disk. Names are exact, a name
 * holds one value of one kind, and reads never convert between kinds. Where a default is passed,
 * it differs from the stored value, so a lost entry cannot look like a success.
 */
namespace RigCity.Engine.Tests.Preferences;

/// <summary>Behaviour every preference store shares; each store runs it through its own subclass.</summary>
public abstract class PreferenceStoreContract
{
    /// <summary>
    /// These are values that text formatting easily loses: negative zero, the smallest and largest
    /// magnitudes, NaN and the infinities. 16777217f is just past the whole numbers a float holds
    /// exactly and is already 16777216 when the test receives it.
    /// </summary>
    public static TheoryData<float> ExactFloats => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, float.NaN,
        float.PositiveInfinity, float.NegativeInfinity,
    };

    /// <summary>
    /// Includes quotes, a line break, characters outside ASCII and text that is itself JSON, all of
    /// which a store that writes text must escape.
    /// </summary>
    public static TheoryData<string> Texts => new() { "", "plain", "quotes \" and \\ backslash", "line\nbreak", "ünïcödé ✓ 🚚", "{\"version\":1}" };

    /// <summary>
    /// Must return an empty store, since the tests assume no key is present at the start.
    /// </summary>
    protected abstract IPreferenceStore CreateStore();

    /// <summary>The store as a later run would see it: the same instance, or one reopened after a save.</summary>
    protected abstract IPreferenceStore Reopen(IPreferenceStore store);

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntsRoundTrip(int value)
    {
        var store = CreateStore();
        store.SetInt("level_index", value);

        // The default of 42 is not among the tested values, so a missing key fails the comparison
        // instead of passing as 0.
        Assert.Equal(value, Reopen(store).GetInt("level_index", 42));
    }

    [Theory]
    [MemberData(nameof(ExactFloats))]
    public void FloatsRoundTripBitForBit(float value)
    {
        var store = CreateStore();
        store.SetFloat("volume", value);

        var read = Reopen(store).GetFloat("volume", 42f);
        // Comparing bits is stricter than comparing floats: -0f equals 0f as a number, but its
        // bits are 0x80000000 rather than 0.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void StringsRoundTrip(string value)
    {
        var store = CreateStore();
        store.SetString("name", value);

        // For the empty text, the non-empty default separates a stored "" from a missing key.
        Assert.Equal(value, Reopen(store).GetString("name", "default"));
    }

    [Fact]
    public void KeysAreExactAndIndependent()
    {
        var store = CreateStore();
        // An empty key is valid, and key and Key are separate entries, so lookups must be
        // case-sensitive.
        store.SetInt("", 1);
        store.SetInt("key", 2);
        store.SetInt("Key", 3);

        var reopened = Reopen(store);
        Assert.Equal(1, reopened.GetInt(""));
        Assert.Equal(2, reopened.GetInt("key"));
        Assert.Equal(3, reopened.GetInt("Key"));
    }

    [Fact]
    public void SettingAnotherKindReplacesTheValue()
    {
        // The kinds share one set of names. Writing a string over an int must remove the int, or a
        // store with a table per kind would answer for both.
        var store = CreateStore();
        store.SetInt("value", 7);
        store.SetString("value", "seven");
        store.SetFloat("other", 1.5f);
        store.SetInt("other", 2);

        var reopened = Reopen(store);
        Assert.Equal("seven", reopened.GetString("value"));
        Assert.Equal(-1, reopened.GetInt("value", -1));
        Assert.Equal(2, reopened.GetInt("other"));
        Assert.Equal(-1f, reopened.GetFloat("other", -1f));
    }

    [Fact]
    public void WrongKindAndMissingKeysGiveTheDefaultWithoutConverting()
    {
        // All three entries look like 3, so a store that converted between kinds would return 3
        // instead of the default.
        var store = CreateStore();
        store.SetInt("int", 3);
        store.SetFloat("float", 3f);
        store.SetString("string", "3");

        var reopened = Reopen(store);
        Assert.Equal(-1f, reopened.GetFloat("int", -1f));
        Assert.Equal("none", reopened.GetString("int", "none"));
        Assert.Equal(-1, reopened.GetInt("float", -1));
        Assert.Equal("none", reopened.GetString("float", "none"));
        Assert.Equal(-1, reopened.GetInt("string", -1));
        Assert.Equal(-1f, reopened.GetFloat("string", -1f));
        // With no default argument, missing keys give 0, 0f and an empty string rather than null.
        Assert.Equal(0, reopened.GetInt("missing"));
        Assert.Equal(0f, reopened.GetFloat("missing"));
        Assert.Equal("", reopened.GetString("missing"));
        Assert.False(reopened.HasKey("missing"));
        Assert.True(reopened.HasKey("int") && reopened.HasKey("float") && reopened.HasKey("string"));
    }

    [Fact]
    public void DeleteKeyRemovesOnlyThatKey()
    {
        var store = CreateStore();
        store.SetInt("kept", 1);
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        // Deleting a key that was never set must be harmless.
        store.DeleteKey("never-set");

        var reopened = Reopen(store);
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal("default", reopened.GetString("gone", "default"));
        Assert.Equal(1, reopened.GetInt("kept"));
    }

    [Fact]
    public void DeleteAllRemovesEveryKey()
    {
        var store = CreateStore();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        // Reopening first means the values being deleted came from storage. DeleteAll must then
        // count as a change, or the next save would leave them there.
        store = Reopen(store);
        store.DeleteAll();

        var reopened = Reopen(store);
        Assert.False(reopened.HasKey("a") || reopened.HasKey("b") || reopened.HasKey("c"));
    }

    [Fact]
    public void ANullTextIsStoredAsEmpty()
    {
        var store = CreateStore();
        store.SetString("name", null);

        var reopened = Reopen(store);
        // A null text still creates the key; it does not act as a delete.
        Assert.True(reopened.HasKey("name"));
        Assert.Equal("", reopened.GetString("name", "default"));
    }

    [Fact]
    public void NullKeysThrow()
    {
        var store = CreateStore();
        // Null is refused by reads, writes, HasKey and DeleteKey alike, unlike the empty key,
        // which is allowed.
        string key = null!;

        Assert.Throws<ArgumentNullException>(() => store.GetInt(key));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(key, 1));
        Assert.Throws<ArgumentNullException>(() => store.GetFloat(key));
        Assert.Throws<ArgumentNullException>(() => store.SetFloat(key, 1f));
        Assert.Throws<ArgumentNullException>(() => store.GetString(key));
        Assert.Throws<ArgumentNullException>(() => store.SetString(key, "x"));
        Assert.Throws<ArgumentNullException>(() => store.HasKey(key));
        Assert.Throws<ArgumentNullException>(() => store.DeleteKey(key));
    }
}
