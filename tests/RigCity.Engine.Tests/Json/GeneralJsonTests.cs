/*
 * Pins down the JSON text that GeneralJson writes and what it accepts when reading. Most tests
 * serialise a SaveRecord with a few fields changed, look for fragments of the text, then
 * deserialise and compare fields. Others read handwritten JSON to check defaults, older number
 * forms and errors. Exact strings are compared, so renaming, reordering or adding a serialised
 * fixture field changes the expected results here.
 */
using System.Text.Json;

namespace RigCity.Engine.Tests.Json;

public class GeneralJsonTests
{
    /// <summary>
    /// Keys follow field declaration order. A null curve, mission or optional is written as null,
    /// whereas asset and onChange get no key at all.
    /// </summary>
    [Fact]
    public void Default_record_has_its_documented_form()
    {
        Assert.Equal(
            """{"level":1,"coins":100,"speed":1.0,"distance":2.0,"name":"player","slot":3,"perks":9,"unlocked":[1,2],"prices":{"Default":1500,"Gears":3},"counters":{},"reward":{"amount":10},"rewards":[],"range":{"min":1.0,"max":2.0},"spawn":{"x":1.0,"y":2.0,"z":3.0},"facing":{"x":0.0,"y":0.0,"z":0.0,"w":1.0},"tint":{"r":1.0,"g":1.0,"b":1.0,"a":1.0},"curve":null,"mission":null,"optional":null,"_enabledCycle":4}""",
            GeneralJson.Serialize(new SaveRecord()));
    }

    [Fact]
    public void Record_round_trips()
    {
        // Values are picked to expose lossy conversion: coins is 9007199254740993, which a double
        // cannot hold, name contains quotes and a non-ASCII letter, and (Perks)64 and (Slot)42
        // match no declared enum member.
        var original = new SaveRecord
        {
            level = 12,
            coins = (1L << 53) + 1,
            speed = 0.1f,
            distance = Math.E,
            name = """{"inner":"json"} é""",
            slot = Slot.Paint,
            perks = Perks.Strong | (Perks)64,
            unlocked = [],
            prices = new() { [Slot.Paint] = 9, [(Slot)42] = 1 },
            counters = new() { ["laps"] = long.MaxValue },
            reward = null,
            range = new() { min = -1, max = 1 },
            spawn = new(0.5f, -2, 1e-8f),
            facing = MathX.Euler(0, 90, 0),
            tint = new Color(0.2f, 0.4f, 0.6f, 0.8f),
            curve = Curve.EaseInOut(0, 1, 2, 3),
            optional = 2.5f,
            EnabledCycle = 44,
        };

        var copy = GeneralJson.Deserialize<SaveRecord>(GeneralJson.Serialize(original))!;

        // Comparing the two texts covers fields without an assertion of their own. It would miss a
        // value lost while writing, since both texts would then agree, so the checks below compare
        // against the original values.
        Assert.Equal(GeneralJson.Serialize(original), GeneralJson.Serialize(copy));
        Assert.Equal(original.coins, copy.coins);
        Assert.Equal(original.speed, copy.speed);
        Assert.Equal(original.distance, copy.distance);
        Assert.Equal(original.name, copy.name);
        Assert.Equal(Perks.Strong | (Perks)64, copy.perks);
        Assert.Equal(original.prices, copy.prices);
        Assert.Equal(long.MaxValue, copy.counters["laps"]);
        Assert.Null(copy.reward);
        Assert.Equal(original.facing, copy.facing);
        Assert.Equal(original.curve.Keys, copy.curve!.Keys);
        Assert.Equal(2.5f, copy.optional);
        Assert.Equal(44, copy.EnabledCycle);
    }

    [Fact]
    public void Private_fields_use_their_underscore_names_and_runtime_fields_stay_out()
    {
        var json = GeneralJson.Serialize(new SaveRecord { EnabledCycle = 8, Runtime = 1 });

        Assert.Contains("\"_enabledCycle\":8", json);
        // Each name is searched with its quotes, so "EnabledCycle" does not match inside
        // "_enabledCycle", where an underscore follows the opening quote.
        foreach (var key in new[] { "_runtime", "transientValue", "Property", "EnabledCycle", "asset", "onChange" })
        {
            Assert.DoesNotContain($"\"{key}\"", json);
        }

        // The JSON offers 1 for the three excluded members, which differs from their initial 6, 5
        // and 7, so an ignored key can be told from an applied one.
        var read = GeneralJson.Deserialize<SaveRecord>("""{"_enabledCycle":9,"_runtime":1,"transientValue":1,"Property":1}""")!;
        Assert.Equal(9, read.EnabledCycle);
        Assert.Equal(6, read.Runtime);
        Assert.Equal(5, read.transientValue);
        Assert.Equal(7, read.Property);
    }

    [Fact]
    public void Absent_keys_keep_initialisers_and_unknown_keys_are_ignored()
    {
        // The unknown key holds a nested array and object, so the reader has to skip the whole
        // value before it can find level.
        var read = GeneralJson.Deserialize<SaveRecord>("""{"surprise":[1,{"a":2}],"level":3}""")!;

        Assert.Equal(3, read.level);
        Assert.Equal(100, read.coins);
        Assert.Equal([1, 2], read.unlocked);
        Assert.Equal(1500, read.prices[Slot.Default]);
        Assert.NotNull(read.reward);
        Assert.Equal(2f, read.range.max);
    }

    [Fact]
    public void Key_order_is_free()
    {
        var read = GeneralJson.Deserialize<SaveRecord>("""{"_enabledCycle":1,"name":"b","level":2}""")!;

        Assert.Equal(1, read.EnabledCycle);
        Assert.Equal("b", read.name);
        Assert.Equal(2, read.level);
    }

    [Fact]
    public void Enum_keyed_dictionaries_read_names_and_numeric_keys()
    {
        // The key "3" is the number of Gears. A count of 2 shows that the JSON replaces the
        // initial dictionary: merging would have kept the Default entry and given 3.
        var read = GeneralJson.Deserialize<SaveRecord>("""{"prices":{"Paint":5,"3":7}}""")!;

        Assert.Equal(5, read.prices[Slot.Paint]);
        Assert.Equal(7, read.prices[Slot.Gears]);
        Assert.Equal(2, read.prices.Count);
    }

    [Fact]
    public void Enums_are_numbers_and_flags_their_integer()
    {
        // Fast is 1 and Strong is 2, so the combined flags are written as 3.
        var json = GeneralJson.Serialize(new SaveRecord { slot = Slot.Paint, perks = Perks.Fast | Perks.Strong });

        Assert.Contains("\"slot\":4", json);
        Assert.Contains("\"perks\":3", json);
        Assert.Equal(Perks.Fast | Perks.Strong, GeneralJson.Deserialize<SaveRecord>("""{"perks":3}""")!.perks);
    }

    /// <summary>
    /// Integral values gain ".0" so that they still read as floats, except when the text has an
    /// exponent, as in 1E+20, which is written without a point.
    /// </summary>
    [Theory]
    [InlineData(1f, "1.0")]
    [InlineData(-3f, "-3.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(16777216f, "16777216.0")]
    public void Floats_always_carry_a_decimal_point(float value, string expected)
    {
        // The trailing comma makes the match cover the whole number; without it, an expected 0.1
        // would also match 0.10000001.
        Assert.Contains($"\"speed\":{expected},", GeneralJson.Serialize(new SaveRecord { speed = value }));
        Assert.Equal(value, GeneralJson.Deserialize<SaveRecord>($$"""{"speed":{{expected}}}""")!.speed);
    }

    [Fact]
    public void Earlier_saves_with_integral_floats_and_doubles_keep_reading()
    {
        // Mixes 1.0 with the bare integers 3 and 5, which must be accepted for double and float
        // fields alike.
        var read = GeneralJson.Deserialize<SaveRecord>("""{"speed":1.0,"distance":3,"range":{"min":0.0,"max":5}}""")!;

        Assert.Equal(1f, read.speed);
        Assert.Equal(3.0, read.distance);
        Assert.Equal(5f, read.range.max);
    }

    [Fact]
    public void Non_finite_floats_round_trip_as_strings()
    {
        // JSON has no number form for infinity or NaN, so they travel as quoted strings and the
        // reader must accept a string for these float and double fields.
        var json = GeneralJson.Serialize(new SaveRecord { speed = float.PositiveInfinity, distance = double.NaN });

        Assert.Contains("\"speed\":\"Infinity\"", json);
        var read = GeneralJson.Deserialize<SaveRecord>(json)!;
        Assert.Equal(float.PositiveInfinity, read.speed);
        Assert.True(double.IsNaN(read.distance));
    }

    /// <summary>
    /// The first value is 2^53 + 1; passing through a double would turn it into 9007199254740992.
    /// The other two are the limits of the type.
    /// </summary>
    [Theory]
    [InlineData(9007199254740993L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void Longs_beyond_two_to_the_53_stay_exact(long value)
    {
        var json = GeneralJson.Serialize(new SaveRecord { coins = value });

        Assert.Contains($"\"coins\":{value},", json);
        Assert.Equal(value, GeneralJson.Deserialize<SaveRecord>(json)!.coins);
    }

    /// <summary>
    /// Writing follows the runtime type, but no type name goes into the text, so reading can only
    /// build the declared type. The multiplier and tag keys are then skipped as unknown, and
    /// Mission, being abstract, comes back as null.
    /// </summary>
    [Fact]
    public void Derived_records_write_all_their_fields_and_read_as_the_declared_type()
    {
        var record = new SaveRecord
        {
            reward = new BonusReward { amount = 3 },
            rewards = [new Reward(), new BonusReward { tag = "x" }],
            mission = new TimeMission { id = 2, seconds = 30 },
        };

        var json = GeneralJson.Serialize(record);
        var read = GeneralJson.Deserialize<SaveRecord>(json)!;

        Assert.Contains("\"reward\":{\"amount\":3,\"multiplier\":1.5,\"tag\":\"bonus\"}", json);
        Assert.Contains("\"rewards\":[{\"amount\":10},{\"amount\":10,\"multiplier\":1.5,\"tag\":\"x\"}]", json);
        Assert.Contains("\"mission\":{\"id\":2,\"seconds\":30.0}", json);
        Assert.IsType<Reward>(read.reward);
        Assert.Equal(3, read.reward!.amount);
        Assert.All(read.rewards, reward => Assert.IsType<Reward>(reward));
        Assert.Null(read.mission);
    }

    [Fact]
    public void Shared_records_are_written_in_full_each_time()
    {
        var shared = new BonusReward { amount = 5 };
        var record = new SaveRecord { reward = shared, rewards = [shared, shared] };

        var json = GeneralJson.Serialize(record);

        // Split returns one piece more than there are matches. The shared object appears once as
        // reward and twice in rewards, giving four pieces and a result of 3.
        Assert.Equal(3, json.Split("\"multiplier\":1.5").Length - 1);
        Assert.DoesNotContain("$id", json);
        Assert.DoesNotContain("$type", json);
        var read = GeneralJson.Deserialize<SaveRecord>(json)!;
        // No reference marker is written, so object identity is lost and each occurrence is read
        // as a separate object.
        Assert.NotSame(read.rewards[0], read.rewards[1]);
    }

    [Fact]
    public void Curves_and_gradients_have_the_engine_form()
    {
        // The line rises by 2 over a time of 1, which is where the slopes of 2.0 in the expected
        // text come from.
        var curve = Curve.Linear(0, 0, 1, 2);
        curve.postWrapMode = CurveWrapMode.Loop;
        var gradient = new Gradient { mode = GradientMode.Fixed };
        gradient.SetKeys([new(Color.red, 0.5f)], [new(0.25f, 1f)]);

        var curveJson = GeneralJson.Serialize(curve);
        var gradientJson = GeneralJson.Serialize(gradient);

        Assert.Equal(
            """{"keys":[{"time":0.0,"value":0.0,"inSlope":2.0,"outSlope":2.0,"inWeight":0.33333334,"outWeight":0.33333334,"weightedMode":0},{"time":1.0,"value":2.0,"inSlope":2.0,"outSlope":2.0,"inWeight":0.33333334,"outWeight":0.33333334,"weightedMode":0}],"preWrapMode":0,"postWrapMode":1}""",
            curveJson);
        Assert.Equal(
            """{"colorKeys":[{"color":{"r":1.0,"g":0.0,"b":0.0,"a":1.0},"time":0.5}],"alphaKeys":[{"alpha":0.25,"time":1.0}],"mode":1}""",
            gradientJson);
        Assert.Equal(CurveWrapMode.Loop, GeneralJson.Deserialize<Curve>(curveJson)!.postWrapMode);
        Assert.Equal(gradient.ColorKeys, GeneralJson.Deserialize<Gradient>(gradientJson)!.ColorKeys);
        // A key that leaves out inWeight gets one third, not the zero a plain struct default would
        // give.
        Assert.Equal(1f / 3f, GeneralJson.Deserialize<Curve>("""{"keys":[{"time":1,"value":2}]}""")![0].inWeight);
    }

    [Fact]
    public void Null_and_top_level_values()
    {
        Assert.Equal("null", GeneralJson.Serialize(null));
        Assert.Null(GeneralJson.Deserialize<SaveRecord>("null"));
        Assert.Equal("[1,2]", GeneralJson.Serialize(new List<int> { 1, 2 }));
        // Passing Reward as the declared type does not trim the output: the fields of the derived
        // object are still written.
        Assert.Equal("{\"amount\":10,\"multiplier\":1.5,\"tag\":\"bonus\"}", GeneralJson.Serialize(new BonusReward(), typeof(Reward)));
        Assert.IsType<Reward>(GeneralJson.Deserialize("{\"amount\":1}", typeof(Reward)));
        Assert.Equal(2f, GeneralJson.Deserialize<Range>("{\"max\":2}").max);
    }

    [Fact]
    public void Null_for_a_struct_record_gives_its_default()
    {
        // An explicit null resets the struct to zeros, so max is 0 and not the initialiser's 2.
        // Leaving the key out would have kept the 2.
        var read = GeneralJson.Deserialize<SaveRecord>("""{"range":null}""")!;

        Assert.Equal(0f, read.range.max);
    }

    [Theory]
    [InlineData("{\"level\":1,\n \"name\": x}", 1)]
    [InlineData("{\"level\":", 0)]
    [InlineData("{\"level\":\"one\"}", 0)]
    [InlineData("{\"level\":1.5}", 0)]
    [InlineData("{\"range\":{\n\"min\":true}}", 1)]
    [InlineData("{\"prices\":{\"Nope\":1}}", 0)]
    public void Malformed_input_throws_json_exceptions_with_the_position(string json, long line)
    {
        var error = Assert.Throws<JsonException>(() => GeneralJson.Deserialize<SaveRecord>(json));

        Assert.Equal(line, error.LineNumber);
        Assert.Contains("LineNumber:", error.Message);
        Assert.Contains("BytePositionInLine:", error.Message);
    }
}
