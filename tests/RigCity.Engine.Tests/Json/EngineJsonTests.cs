/*
 * Pins down the exact text the engine JSON writes and what it accepts when reading. Tests write a
 * sample record and compare the text, or read a short text and check the fields, and several do
 * both in a round trip. Reading comes in two forms: FromJson starts from a new instance, while
 * FromJsonOverwrite fills an existing one and leaves fields without a key alone. Input that does
 * not fit raises EngineJsonException, whereas an unsuitable target or source type raises
 * ArgumentException.
 */
namespace RigCity.Engine.Tests.Json;

public class EngineJsonTests
{
    /// <summary>
    /// The order is part of the format: fields of the base class come first, then those of the
    /// derived class.
    /// </summary>
    [Fact]
    public void Record_writes_stored_fields_in_declaration_order_base_first()
    {
        var record = new DerivedRecord { baseValue = 5, label = "x" };
        record.SetHidden(6);

        Assert.Equal("""{"baseValue":5,"_hidden":6,"label":"x"}""", EngineJson.ToJson(record));
    }

    /// <summary>
    /// Uses values that are easily lost, such as the limits of integer types, an enum number
    /// without a name, quotes and line breaks in text, and an empty string within a list.
    /// </summary>
    [Fact]
    public void Everything_round_trips_every_stored_kind()
    {
        var original = new Everything
        {
            flag = false,
            tiny = sbyte.MinValue,
            small = byte.MaxValue,
            count = int.MinValue,
            big = long.MaxValue,
            huge = ulong.MaxValue,
            ratio = 1f / 3f,
            precise = Math.PI,
            text = """{"nested":"json","quote":"\"","line":"a\nb"} é ✓""",
            gear = (Gear)17,
            lights = Lights.Brake | Lights.Hazard,
            position = new Vector3(-1.5f, 2.25f, 1e-7f),
            rotation = MathX.Euler(10, 20, 30),
            color = new Color(0.1f, 0.2f, 0.3f, 0.4f),
            bytes = new Color32(9, 8, 7, 6),
            engine = new Engine { torque = 250.5f, ratios = [4, 3] },
            wheel = new Wheel { radius = 0.55f, driven = false },
            numbers = [],
            wheels = [new() { radius = 1 }, new() { radius = 2, driven = true }],
            points = [new(1, 2, 3), new(4, 5, 6)],
            gears = [Gear.Neutral],
            names = ["x", "", "z"],
            Secret = 99,
        };
        original.curve.postWrapMode = CurveWrapMode.PingPong;
        original.curve.AddKey(new CurveKey(0.5f, 3f, 1f, -1f) { inWeight = 0.2f, outWeight = 0.8f, weightedMode = CurveWeightedMode.Both });
        original.gradient.SetKeys([new(Color.red, 0f), new(Color.blue, 0.7f)], [new(0.5f, 0.3f)]);
        original.gradient.mode = GradientMode.Fixed;

        var copy = EngineJson.FromJson<Everything>(EngineJson.ToJson(original));

        // Equal text alone is not enough, because a field that was never written would be missing
        // on both sides. The assertions on single fields below cover that.
        Assert.Equal(EngineJson.ToJson(original), EngineJson.ToJson(copy));
        Assert.Equal(original.text, copy.text);
        Assert.Equal(original.huge, copy.huge);
        Assert.Equal(original.big, copy.big);
        Assert.Equal(original.ratio, copy.ratio);
        Assert.Equal(original.precise, copy.precise);
        Assert.Equal((Gear)17, copy.gear);
        Assert.Equal(Lights.Brake | Lights.Hazard, copy.lights);
        Assert.Equal(original.rotation, copy.rotation);
        Assert.Equal(original.bytes, copy.bytes);
        Assert.Equal(original.curve.Keys, copy.curve.Keys);
        Assert.Equal(CurveWrapMode.PingPong, copy.curve.postWrapMode);
        Assert.Equal(original.gradient.ColorKeys, copy.gradient.ColorKeys);
        Assert.Equal(GradientMode.Fixed, copy.gradient.mode);
        Assert.Equal([4, 3], copy.engine.ratios);
        Assert.Equal(original.wheels, copy.wheels);
        Assert.Equal(99, copy.Secret);
    }

    /// <summary>
    /// Checks both directions: the keys are absent from the output, and they have no effect when
    /// they appear in the input.
    /// </summary>
    [Fact]
    public void Fields_that_are_not_data_are_neither_written_nor_read()
    {
        var json = EngineJson.ToJson(new Everything());

        foreach (var key in new[] { "notStored", "fixedValue", "asset", "assets", "callback", "table", "driver", "_runtime", "Property", "Secret" })
        {
            Assert.DoesNotContain($"\"{key}\"", json);
        }

        var asset = new TestAsset();
        // 1 and 2 differ both from the initial values 11 and 13 and from the 3 and 4 in the text,
        // so a reset and a read would each be noticed.
        var target = new Everything { asset = asset, Runtime = 1, Property = 2 };
        EngineJson.FromJsonOverwrite(
            """{"asset":null,"assets":null,"notStored":1,"table":{"b":2},"_runtime":3,"Property":4,"driver":null,"fixedValue":1}""",
            target);

        Assert.Same(asset, target.asset);
        Assert.Equal(5, target.notStored);
        Assert.Single(target.table);
        Assert.Equal(1, target.Runtime);
        Assert.Equal(2, target.Property);
        Assert.NotNull(target.driver);
        Assert.Equal(9, target.fixedValue);
    }

    [Fact]
    public void Vectors_colours_and_enums_have_their_engine_form()
    {
        var json = EngineJson.ToJson(new Everything());

        Assert.Contains("\"position\":{\"x\":1,\"y\":2,\"z\":3}", json);
        Assert.Contains("\"rotation\":{\"x\":0,\"y\":0.7071068,\"z\":0,\"w\":0.7071068}", json);
        Assert.Contains("\"color\":{\"r\":1,\"g\":0.5,\"b\":0.25,\"a\":0.75}", json);
        Assert.Contains("\"bytes\":{\"r\":1,\"g\":2,\"b\":3,\"a\":4}", json);
        Assert.Contains("\"gear\":2", json);
        Assert.Contains("\"lights\":5", json);
        // The comma is part of the check: it shows that the number ends there and is not written
        // with the extra digits of a float widened to double.
        Assert.Contains("\"ratio\":0.1,", json);
        Assert.Contains("\"precise\":0.3333333333333333,", json);
    }

    /// <summary>
    /// The line rises by 1 over 2 units of time, hence the slope of 0.5. The default weight of one
    /// third appears in its shortest float form, and the wrap modes are stored as numbers.
    /// </summary>
    [Fact]
    public void Curve_form_is_keys_with_tangents_and_wrap_modes()
    {
        var holder = new CurveHolder { curve = Curve.Linear(0, 0, 2, 1) };
        holder.curve.preWrapMode = CurveWrapMode.Loop;

        Assert.Equal(
            """{"curve":{"keys":[{"time":0,"value":0,"inSlope":0.5,"outSlope":0.5,"inWeight":0.33333334,"outWeight":0.33333334,"weightedMode":0},{"time":2,"value":1,"inSlope":0.5,"outSlope":0.5,"inWeight":0.33333334,"outWeight":0.33333334,"weightedMode":0}],"preWrapMode":1,"postWrapMode":0}}""",
            EngineJson.ToJson(holder));
    }

    /// <summary>
    /// The keys are given out of order. After sorting, index 0 is the key at time 0, the one with
    /// slope 2. Missing weights become one third, and a missing wrap mode stays at Clamp.
    /// </summary>
    [Fact]
    public void Curve_keys_without_weights_read_with_default_weights_and_sorted()
    {
        var holder = EngineJson.FromJson<CurveHolder>(
            """{"curve":{"keys":[{"time":1,"value":5},{"time":0,"value":1,"inSlope":2,"outSlope":2}],"postWrapMode":2}}""");

        Assert.Equal([0f, 1f], holder.curve.Keys.Select(k => k.time));
        Assert.Equal(1f / 3f, holder.curve[0].inWeight);
        Assert.Equal(1f / 3f, holder.curve[1].outWeight);
        Assert.Equal(2f, holder.curve[0].outSlope);
        Assert.Equal(CurveWrapMode.PingPong, holder.curve.postWrapMode);
        Assert.Equal(CurveWrapMode.Clamp, holder.curve.preWrapMode);
    }

    [Fact]
    public void Gradient_form_is_colour_keys_alpha_keys_and_mode()
    {
        var holder = new GradientHolder();
        holder.gradient.SetKeys([new(Color.red, 0.25f)], [new(0.5f, 1f)]);

        Assert.Equal(
            """{"gradient":{"colorKeys":[{"color":{"r":1,"g":0,"b":0,"a":1},"time":0.25}],"alphaKeys":[{"alpha":0.5,"time":1}],"mode":0}}""",
            EngineJson.ToJson(holder));
    }

    /// <summary>
    /// The nested engine is merged in the same way as the top level: its torque is read and its
    /// ratios keep their initial values. Unknown keys are skipped together with everything inside
    /// them.
    /// </summary>
    [Fact]
    public void FromJson_keeps_initialisers_for_absent_keys_and_ignores_unknown_keys()
    {
        var read = EngineJson.FromJson<Everything>("""{"count":7,"unknown":{"deep":[1,2,{"x":null}]},"engine":{"torque":5}}""");

        Assert.Equal(7, read.count);
        Assert.Equal("plain", read.text);
        Assert.Equal(new Vector3(1, 2, 3), read.position);
        Assert.Equal(5f, read.engine.torque);
        Assert.Equal([3, 2, 1], read.engine.ratios);
    }

    /// <summary>
    /// Merging goes down into nested values. Only y of the position changes, and the engine stays
    /// the same object with its torque kept. A list is replaced as a whole, so [3, 2, 1] becomes
    /// [9] and is not extended.
    /// </summary>
    [Fact]
    public void FromJsonOverwrite_keeps_current_values_for_absent_keys()
    {
        var target = new Everything { count = 1, text = "kept", position = new Vector3(9, 9, 9) };
        target.engine.torque = 77;
        var engine = target.engine;

        EngineJson.FromJsonOverwrite("""{"count":2,"position":{"y":0},"engine":{"ratios":[9]}}""", target);

        Assert.Equal(2, target.count);
        Assert.Equal("kept", target.text);
        Assert.Equal(new Vector3(9, 0, 9), target.position);
        Assert.Same(engine, target.engine);
        Assert.Equal(77f, target.engine.torque);
        Assert.Equal([9], target.engine.ratios);
    }

    /// <summary>
    /// An explicit null differs from an absent key. The record is replaced by a new one, so torque
    /// goes from 1 back to its initial 100, and the list becomes empty instead of null.
    /// </summary>
    [Fact]
    public void Null_record_gives_a_fresh_default_instance_and_null_list_an_empty_one()
    {
        var target = new Lists { nested = new Engine { torque = 1 }, filled = [5] };

        EngineJson.FromJsonOverwrite("""{"nested":null,"filled":null}""", target);

        Assert.NotNull(target.nested);
        Assert.Equal(100f, target.nested.torque);
        Assert.Empty(target.filled);
    }

    [Fact]
    public void Absent_lists_keep_their_declared_value_even_when_null()
    {
        var read = EngineJson.FromJson<Lists>("{}");

        Assert.Null(read.missing);
        Assert.Empty(read.empty);
        Assert.Equal([1, 2], read.filled);
        Assert.Null(read.nested);
    }

    /// <summary>
    /// Writing keeps null and an empty list apart, although reading a null list gives an empty one.
    /// </summary>
    [Fact]
    public void Null_references_are_written_as_null()
    {
        Assert.Equal("""{"missing":null,"empty":[],"filled":[1,2],"nested":null}""", EngineJson.ToJson(new Lists()));
    }

    /// <summary>
    /// What counts is the value and not the notation: 250e-1 is 25 and is accepted. A zero stays
    /// zero whatever its exponent, even one too large for an integer.
    /// </summary>
    [Theory]
    [InlineData("2", 2)]
    [InlineData("2.0", 2)]
    [InlineData("-3.000", -3)]
    [InlineData("2e1", 20)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("0.5e1", 5)]
    [InlineData("250e-1", 25)]
    [InlineData("0.0e-99999999999999999999", 0)]
    public void Whole_numbers_in_any_notation_read_into_int_fields(string number, int expected)
    {
        Assert.Equal(expected, EngineJson.FromJson<Everything>($$"""{"count":{{number}}}""").count);
    }

    /// <summary>
    /// Covers values just past a limit (2147483648 for int, 256 for a byte enum, 1e39 for float),
    /// wrong JSON kinds, and fractions. A tiny number such as 1e-46 is refused, not rounded to 0,
    /// and 25e-1 is refused because it equals 2.5. Half a surrogate pair is an error in text and
    /// also in a key, even one that matches no field.
    /// </summary>
    [Theory]
    [InlineData("""{"count":2.5}""")]
    [InlineData("""{"count":2147483648}""")]
    [InlineData("""{"small":-1}""")]
    [InlineData("""{"count":"2"}""")]
    [InlineData("""{"count":null}""")]
    [InlineData("""{"flag":1}""")]
    [InlineData("""{"ratio":"fast"}""")]
    [InlineData("""{"position":[1,2,3]}""")]
    [InlineData("""{"numbers":{"0":1}}""")]
    [InlineData("""{"gear":"First"}""")]
    [InlineData("""{"lights":256}""")]
    [InlineData("""{"engine":5}""")]
    [InlineData("""{"count":1e-46}""")]
    [InlineData("""{"count":25e-1}""")]
    [InlineData("""{"count":100.10}""")]
    [InlineData("""{"count":1e-99999999999999999999}""")]
    [InlineData("""{"big":1e30}""")]
    [InlineData("""{"ratio":1e39}""")]
    [InlineData("""{"precise":-1e309}""")]
    [InlineData("""{"text":"\ud800"}""")]
    [InlineData("""{"\udfaa":1}""")]
    [InlineData("""{"engine":{"\udfaa":1}}""")]
    [InlineData("""{"gear":"\udc00"}""")]
    public void Values_that_do_not_fit_their_field_throw(string json)
    {
        Assert.Throws<EngineJsonException>(() => EngineJson.FromJson<Everything>(json));
    }

    /// <summary>
    /// 9007199254740993 is 2^53 + 1, which a double cannot hold. Reading by way of double would
    /// give a number ending in 992.
    /// </summary>
    [Fact]
    public void Large_integers_stay_exact()
    {
        var read = EngineJson.FromJson<Everything>("""{"big":9007199254740993,"huge":18446744073709551615}""");

        Assert.Equal(9007199254740993L, read.big);
        Assert.Equal(ulong.MaxValue, read.huge);
    }

    /// <summary>
    /// JSON has no number form for these values, so they are written as strings and accepted as
    /// such by float and double fields.
    /// </summary>
    [Fact]
    public void Non_finite_floats_round_trip_as_strings()
    {
        var json = EngineJson.ToJson(new Everything { ratio = float.NaN, precise = double.NegativeInfinity });

        Assert.Contains("\"ratio\":\"NaN\"", json);
        var read = EngineJson.FromJson<Everything>(json);
        Assert.True(float.IsNaN(read.ratio));
        Assert.Equal(double.NegativeInfinity, read.precise);
    }

    /// <summary>
    /// Includes the smallest and largest positive floats. The literal 16777217 is 2^24 + 1 and is
    /// already rounded to 16777216 by the compiler, so that is the value that must come back.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(16777217f)]
    [InlineData(1e-45f)]
    [InlineData(3.4028235e38f)]
    [InlineData(-0.0001234f)]
    public void Floats_round_trip_exactly(float value)
    {
        var read = EngineJson.FromJson<Everything>(EngineJson.ToJson(new Everything { ratio = value }));

        Assert.Equal(value, read.ratio);
    }

    /// <summary>
    /// French writes decimals with a comma, which would break the JSON. The culture belongs to the
    /// thread, so it is put back even if the assertion fails.
    /// </summary>
    [Fact]
    public void Floats_are_written_invariantly()
    {
        var previous = Thread.CurrentThread.CurrentCulture;
        try
        {
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");
            Assert.Contains("\"ratio\":0.25", EngineJson.ToJson(new Everything { ratio = 0.25f }));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("{\"count\":1,\n  \"text\": x}", 1, 10)]
    [InlineData("{\"count\":1,}", 0, 11)]
    [InlineData("{\"count\":1", 0, 10)]
    [InlineData("{\n\"count\":\"7\"}", 1, 8)]
    [InlineData("{}\n{}", 1, 0)]
    public void Malformed_text_throws_with_its_position(string json, long line, long position)
    {
        var error = Assert.Throws<EngineJsonException>(() => EngineJson.FromJson<Everything>(json));

        Assert.Equal(line, error.LineNumber);
        Assert.Equal(position, error.BytePositionInLine);
        Assert.Contains($"LineNumber: {line} | BytePositionInLine: {position}.", error.Message);
        // Callers that catch FormatException also catch this error.
        Assert.IsAssignableFrom<FormatException>(error);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("[1,2]")]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("\"text\"")]
    public void A_top_level_value_that_is_not_an_object_throws(string json)
    {
        Assert.Throws<EngineJsonException>(() => EngineJson.FromJson<Everything>(json));
    }

    /// <summary>
    /// Null is the exception and gives an empty string. A struct cannot be overwritten because it
    /// is passed by value, so the caller would never see the result.
    /// </summary>
    [Fact]
    public void Top_level_must_be_a_record()
    {
        Assert.Equal(string.Empty, EngineJson.ToJson(null));
        Assert.Throws<ArgumentException>(() => EngineJson.ToJson(5));
        Assert.Throws<ArgumentException>(() => EngineJson.ToJson(new List<int>()));
        Assert.Throws<ArgumentException>(() => EngineJson.FromJsonOverwrite("{}", new Wheel()));
    }

    /// <summary>
    /// Only the fields declared by the asset type are stored. Its Name is neither written nor
    /// changed by reading.
    /// </summary>
    [Fact]
    public void Engine_objects_at_the_top_level_store_their_own_fields()
    {
        var asset = new TestAsset { Name = "asset", level = 4 };

        Assert.Equal("""{"level":4}""", EngineJson.ToJson(asset));
        EngineJson.FromJsonOverwrite("""{"level":8}""", asset);
        Assert.Equal(8, asset.level);
        Assert.Equal("asset", asset.Name);
    }

    /// <summary>
    /// Structs are allowed here, unlike in FromJsonOverwrite, because the result is returned to the
    /// caller.
    /// </summary>
    [Fact]
    public void Structs_read_at_the_top_level()
    {
        var wheel = EngineJson.FromJson<Wheel>("""{"radius":0.5,"driven":true}""");

        Assert.Equal(0.5f, wheel.radius);
        Assert.True(wheel.driven);
        Assert.Equal(typeof(Wheel), EngineJson.FromJson("{}", typeof(Wheel)).GetType());
    }

    [Fact]
    public void Self_referencing_records_nest()
    {
        var node = new Node { value = 1, child = new Node { value = 2 } };

        var json = EngineJson.ToJson(node);
        var read = EngineJson.FromJson<Node>(json);

        Assert.Equal("""{"value":1,"child":{"value":2,"child":null}}""", json);
        Assert.Equal(2, read.child!.value);
        // The inner null is written as null but read as a new default node, so this round trip
        // adds one level to the chain.
        Assert.NotNull(read.child.child);
    }

    [Fact]
    public void Pretty_output_is_indented_and_reads_back()
    {
        var json = EngineJson.ToJson(new Engine(), pretty: true);

        Assert.Contains("\n", json);
        // Both sides are compared in compact form, so the check does not depend on how the
        // indentation looks.
        Assert.Equal(EngineJson.ToJson(new Engine()), EngineJson.ToJson(EngineJson.FromJson<Engine>(json)));
    }

    /// <summary>
    /// The inner text must survive as plain text, with its quotes escaped, and still be readable as
    /// a record of its own afterwards.
    /// </summary>
    [Fact]
    public void Strings_holding_json_are_escaped_and_read_back()
    {
        var inner = EngineJson.ToJson(new Engine());
        var outer = EngineJson.ToJson(new Everything { text = inner });

        Assert.Contains("\"text\":\"{\\\"torque\\\":100", outer);
        var read = EngineJson.FromJson<Everything>(outer);
        Assert.Equal(inner, read.text);
        Assert.Equal(100f, EngineJson.FromJson<Engine>(read.text!).torque);
    }

    /// <summary>
    /// Bounds takes a full size, but half of it is stored: (2, 4, 6) becomes extents of (1, 2, 3).
    /// The general serializer has to restore the same box from its own output.
    /// </summary>
    [Fact]
    public void Geometry_structs_store_their_private_fields_in_both_kinds()
    {
        var holder = new GeometryHolder
        {
            area = new Rect(1, 2, 3, 4),
            box = new Bounds(Vector3.One, new Vector3(2, 4, 6)),
        };

        var engineJson = EngineJson.ToJson(holder);
        var generalJson = GeneralJson.Serialize(holder);

        Assert.Equal(
            """{"area":{"x":1,"y":2,"width":3,"height":4},"box":{"center":{"x":1,"y":1,"z":1},"extents":{"x":1,"y":2,"z":3}}}""",
            engineJson);
        Assert.Equal(holder.area, EngineJson.FromJson<GeometryHolder>(engineJson).area);
        Assert.Equal(holder.box, EngineJson.FromJson<GeometryHolder>(engineJson).box);
        Assert.Equal(holder.box, GeneralJson.Deserialize<GeometryHolder>(generalJson)!.box);
    }

    public sealed class GeometryHolder
    {
        public Rect area;
        public Bounds box;
    }

    /// <summary>
    /// Holds a single curve, so that a test can compare the complete JSON text.
    /// </summary>
    public sealed class CurveHolder
    {
        public Curve curve = new();
    }

    public sealed class GradientHolder
    {
        public Gradient gradient = new();
    }
}
