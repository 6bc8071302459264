/*
 * Checks the extension helpers for numbers, text, collections, scene objects, transforms, physics
 * bodies and vectors, mostly at their edges: null, empty, out of range, repeated or destroyed
 * input. Each test creates its own data and objects. Tests that touch the process-like state
 * behind formatting and random draws manage it themselves, by restoring the culture in a finally
 * block or by seeding EngineRandom before comparing draws. EnableCounter at the end is a probe
 * component that lets tests observe activation.
 */
using System.Globalization;
using QelKit.Extensions.Basic;
using QelKit.Extensions.Engine;

namespace RigCity.Game.Tests.Foundation;

public sealed class ExtensionHelperTests : HostedTest
{
    /// <summary>
    /// Digits below a hundred are cut off, not rounded: 1999 becomes "1.9K" and 20050 becomes
    /// "20K". K is the largest unit, so a million reads "1000K", and values under 1000, negative
    /// ones included, are printed plainly.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1099, "1K")]
    [InlineData(1100, "1.1K")]
    [InlineData(1999, "1.9K")]
    [InlineData(12345, "12.3K")]
    [InlineData(20050, "20K")]
    [InlineData(1000000, "1000K")]
    [InlineData(-5000, "-5000")]
    public void ToKFormatTruncatesToHundreds(int value, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected texts use a point as separator, so the culture is fixed for the call and
        // restored afterwards.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, value.ToKFormat());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void ToKFormatUsesTheCurrentCulturesDecimalSeparator()
    {
        var culture = CultureInfo.CurrentCulture;
        // German formatting writes a decimal comma, which shows that the helper follows the
        // current culture instead of a fixed one.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("1,9K", 1999.ToKFormat());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Exact halves go to the even ten: 25 is 2.5 tens and becomes 20, while 35 is 3.5 tens and
    /// becomes 40. The int and float overloads must match.
    /// </summary>
    [Theory]
    [InlineData(14, 10)]
    [InlineData(15, 20)]
    [InlineData(25, 20)]
    [InlineData(35, 40)]
    [InlineData(-25, -20)]
    [InlineData(0, 0)]
    public void RoundOffGoesToTensWithHalvesToEven(int value, int expected)
    {
        Assert.Equal(expected, value.RoundOff());
        Assert.Equal(expected, ((float)value).RoundOff());
    }

    /// <summary>
    /// The last digit picks the suffix except when the last two are 11 to 13, so 111 takes "th" but
    /// 101 takes "st". Zero and negative numbers get no suffix.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(23, "23rd")]
    [InlineData(101, "101st")]
    [InlineData(111, "111th")]
    [InlineData(112, "112th")]
    [InlineData(0, "0")]
    [InlineData(-3, "-3")]
    public void AddOrdinalNamesTheOrdinal(int number, string expected) => Assert.Equal(expected, number.AddOrdinal());

    /// <summary>
    /// Negative values go up to -15, not down to -20, and a zero step returns 0 instead of dividing
    /// by it.
    /// </summary>
    [Theory]
    [InlineData(17, 5, 15)]
    [InlineData(-17, 5, -15)]
    [InlineData(17, 0, 0)]
    [InlineData(20, 5, 20)]
    public void RoundDownMovesTowardZero(int value, int step, int expected) =>
        Assert.Equal(expected, CommonUtility.RoundDown(value, step));

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData(" \t\n", false)]
    [InlineData(" a ", true)]
    public void TextIsFilledUnlessMissingOrBlank(string? text, bool expected) => Assert.Equal(expected, text.IsFilled());

    /// <summary>
    /// An extension method can be called on a null reference, so a missing list is simply reported
    /// as not filled.
    /// </summary>
    [Fact]
    public void CollectionTestsHandleMissingAndEmptyLists()
    {
        List<int>? missing = null;
        Assert.False(missing.IsFilled());
        Assert.False(new List<int>().IsFilled());
        Assert.True(new[] { 1 }.IsFilled());
        Assert.True(new HashSet<int>().IsEmpty());
        Assert.False(new List<int> { 1 }.IsEmpty());
    }

    /// <summary>
    /// Indexes past the end, negative indexes and empty lists all yield null here instead of
    /// throwing.
    /// </summary>
    [Fact]
    public void IndexedReadsGiveTheEmptyValueOutOfRange()
    {
        var list = new List<string> { "a", "b" };

        Assert.Equal("b", list.GetAt(1));
        Assert.Null(list.GetAt(2));
        Assert.Null(list.GetAt(-1));
        Assert.Equal("a", list.GetFirst());
        Assert.Equal("b", list.GetLast());
        Assert.Null(new List<string>().GetLast());
        Assert.Null(new List<string>().FirstObject());
        Assert.Null(new List<string>().LastObject());
        Assert.Equal("b", list.LastObject());
        Assert.True(list.IndexExist(1));
        Assert.False(list.IndexExist(2));
        Assert.False(list.IsIndexExist(-1));
    }

    [Fact]
    public void AddExclusiveAddsOnlyMissingItems()
    {
        var list = new List<int> { 1 };

        Assert.False(list.AddExclusive(1));
        Assert.True(list.AddExclusive(2));
        // The class name is written in full because System.Collections.Generic also has a
        // CollectionExtensions.
        Assert.True(QelKit.Extensions.Basic.CollectionExtensions.AddExclusive(list, 3));
        Assert.Equal(new[] { 1, 2, 3 }, list);
    }

    [Fact]
    public void DictionaryHelpersReadAddAndRemove()
    {
        IDictionary<string, int> map = new SortedList<string, int> { ["a"] = 1 };

        Assert.Equal(1, map.GetValue("a", 9));
        Assert.Equal(9, map.GetValue("b", 9));
        map.AddOrUpdate("a", 2);
        map.AddOrUpdate("b", 3);
        Assert.Equal(2, map["a"]);
        // Called through its class because .NET has its own TryAdd extension for IDictionary. An
        // existing key is refused.
        Assert.False(DictionaryExtension.TryAdd(map, "a", 5));
        Assert.True(DictionaryExtension.TryAdd(map, "c", 5));
        Assert.True(map.TryRemove("b", out var removed));
        Assert.Equal(3, removed);
        // A failed removal resets the output to the default, so the earlier 3 must not linger.
        Assert.False(map.TryRemove("b", out removed));
        Assert.Equal(0, removed);
    }

    [Fact]
    public void IndexOfFindsTheFirstEqualElement()
    {
        var array = new[] { "x", "y", "y" };

        Assert.Equal(1, array.IndexOf("y"));
        Assert.Equal(-1, array.IndexOf("z"));
    }

    [Fact]
    public void RandomObjectDrawsFromTheEngineGeneratorAndNotForAnEmptyList()
    {
        EngineRandom.InitState(7);
        var before = EngineRandom.State;
        Assert.Null(new List<string>().RandomObject());
        // An unchanged state proves that an empty list uses up no draw, which would shift every
        // later random result.
        Assert.Equal(before, EngineRandom.State);

        var items = new List<int> { 10, 20, 30, 40 };
        // Making the same range draw by hand predicts the index; reseeding then lets RandomObject
        // repeat it.
        var expected = items[EngineRandom.Range(0, items.Count)];
        EngineRandom.InitState(7);
        Assert.Equal(expected, items.RandomObject());
    }

    [Fact]
    public void ShuffleListKeepsEveryElementOnceAndEmptiesTheInput()
    {
        var input = Enumerable.Range(0, 50).ToList();

        var shuffled = input.ShuffleList();

        // The helper moves elements out of its input, so callers must not expect to keep the
        // original list.
        Assert.Empty(input);
        Assert.Equal(Enumerable.Range(0, 50), shuffled.Order());
        // With fifty elements, a shuffle that happens to keep the order is practically impossible.
        Assert.NotEqual(Enumerable.Range(0, 50), shuffled);
    }

    [Fact]
    public void DiffListsEachSidesMissingElementsInOrderWithRepeats()
    {
        // The result lists 1, 2, 2 from the first list, then 4, 4 from the second; the shared 3
        // drops out and repeats are kept.
        var diff = new List<int> { 1, 2, 2, 3 }.Diff(new List<int> { 3, 4, 4 });

        Assert.Equal(new[] { 1, 2, 2, 4, 4 }, diff);
    }

    /// <summary>
    /// With true, an array at least as long as asked is kept; with false, the length must match
    /// exactly. The replacement starts at zeros because old contents are not copied, and a null
    /// array gives a new one.
    /// </summary>
    [Fact]
    public void EnsureLengthKeepsOrReplacesTheArray()
    {
        var array = new[] { 1, 2, 3 };

        Assert.Same(array, array.EnsureLength(2, true));
        Assert.Same(array, array.EnsureLength(3, false));
        var replaced = array.EnsureLength(2, false);
        Assert.Equal(new[] { 0, 0 }, replaced);
        Assert.Equal(4, ((int[]?)null).EnsureLength(4, true).Length);
    }

    [Fact]
    public void FindExclusiveItemsNeedsAnOutput()
    {
        var output = new List<int> { 2 };
        // The output list also serves as the record of what has been seen: its existing 2 blocks
        // another, and the second 1 is skipped.
        new[] { 1, 2, 1, 3 }.FindExclusiveItems(output);
        Assert.Equal(new[] { 2, 1, 3 }, output);

        var error = Assert.Throws<ArgumentNullException>(() => new[] { 1 }.FindExclusiveItems(null!));
        Assert.Equal("output", error.ParamName);
    }

    [Fact]
    public void CastsKeepMatchingElementsInOrder()
    {
        var mixed = new List<object> { 1, "a", 2, "b" };

        // Elements of another type are skipped, unlike LINQ's Cast, which would throw on the first
        // number.
        Assert.Equal(new[] { "a", "b" }, mixed.Cast<object, string>());
        // The filter sees converted values: 2, 4 and 6 leave only 4, whereas no raw input is above
        // 3.
        Assert.Equal(new[] { 4 }, new List<int> { 1, 2, 3 }.Cast(value => value * 2, value => value > 3 && value < 6));
    }

    [Fact]
    public void EngineObjectListsCompareByIdentityAndIgnoreDeadPositionsOfTheFirst()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var dead = new SceneObject("Dead");
        EngineObject.DestroyImmediate(dead);

        Assert.True(new[] { a, b }.ArrayContains(b));
        // A destroyed object is not found even though the array holds that very reference.
        Assert.False(new[] { a, dead }.ArrayContains(dead));
        Assert.False(((SceneObject[]?)null).ArrayContains(a));
        Assert.True(new[] { a, b }.ArrayEqual(new[] { a, b }));
        // The dead entry in the first array is skipped, so only b is compared. Order and length
        // still matter in the checks that follow.
        Assert.True(new[] { dead, b }.ArrayEqual(new[] { a, b }));
        Assert.False(new[] { a, b }.ArrayEqual(new[] { b, a }));
        Assert.False(new[] { a }.ArrayEqual(new[] { a, b }));
        Assert.False(new[] { a }.ArrayEqual(null));
    }

    [Fact]
    public void SetObjectActiveChangesOnlyADifferentFlag()
    {
        var holder = new SceneObject("Holder");
        var counter = holder.AddComponent<EnableCounter>();

        // The holder is already active, so the count stays at the one enable from adding the
        // component.
        holder.SetObjectActive(true);
        Assert.Equal(1, counter.Enables);
        counter.SetObjectActive(false);
        Assert.False(holder.ActiveSelf);
        holder.SetObjectActive(true);
        Assert.Equal(2, counter.Enables);

        EngineObject.DestroyImmediate(holder);
        // The safe variant accepts both a destroyed and a null object, while the plain one throws
        // on null.
        holder.SetObjectActiveSafe(false);
        ((SceneObject?)null).SetObjectActiveSafe(false);
        Assert.Throws<ArgumentNullException>(() => ((SceneObject)null!).SetObjectActive(true));
    }

    [Fact]
    public void GetOrAddComponentAddsOnlyWhenMissing()
    {
        var holder = new SceneObject("Holder");

        var added = holder.GetOrAddComponent<EnableCounter>();

        // The second call goes through the component and must find the instance on its holder
        // instead of adding another.
        Assert.Same(added, added.GetOrAddComponent<EnableCounter>());
        Assert.Single(holder.GetComponents<EnableCounter>());
    }

    [Fact]
    public void PlacementHelpersSetLocalAndWorldValues()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.LocalScale = new Vector3(2f, 4f, 0.5f);
        var child = parent.SceneObject.CreateChild("Child").Transform;
        child.LocalPosition = new Vector3(1f, 2f, 3f);
        child.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        child.LocalScale = new Vector3(3f, 3f, 3f);

        // World scale 1 under a parent scaled (2, 4, 0.5) needs the inverse local scale, (0.5,
        // 0.25, 2).
        child.SetGlobalScale(new Vector3(1f, 1f, 1f));
        Assert.Equal(new Vector3(0.5f, 0.25f, 2f), child.LocalScale);

        PlacementExtensions.ResetLocal(child);
        Assert.Equal(Vector3.Zero, child.LocalPosition);
        Assert.Equal(Quaternion.Identity, child.LocalRotation);
        Assert.Equal(Vector3.One, child.LocalScale);

        var source = new SceneObject("Source").Transform;
        source.SetPositionAndRotation(new Vector3(5f, 6f, 7f), Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f));
        child.SetPositionAndRotation(source);
        Assert.True(Vector3.Distance(source.Position, child.Position) < 1e-4f);
        // Opposite-signed quaternions are the same rotation, so only the size of the dot product
        // matters.
        Assert.True(MathF.Abs(Quaternion.Dot(source.Rotation, child.Rotation)) > 0.9999f);
    }

    /// <summary>
    /// Continuous becomes ContinuousSpeculative when the body turns kinematic and changes back when
    /// it stops; the other modes pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(true, CollisionDetectionMode.Continuous, CollisionDetectionMode.ContinuousSpeculative)]
    [InlineData(true, CollisionDetectionMode.Discrete, CollisionDetectionMode.Discrete)]
    [InlineData(true, CollisionDetectionMode.ContinuousDynamic, CollisionDetectionMode.ContinuousDynamic)]
    [InlineData(false, CollisionDetectionMode.ContinuousSpeculative, CollisionDetectionMode.Continuous)]
    [InlineData(false, CollisionDetectionMode.Discrete, CollisionDetectionMode.Discrete)]
    [InlineData(false, CollisionDetectionMode.ContinuousDynamic, CollisionDetectionMode.ContinuousDynamic)]
    public void SetKinematicSafeSwapsOnlyTheContinuousModes(bool kinematic, CollisionDetectionMode before, CollisionDetectionMode after)
    {
        var body = new SceneObject("Body").AddComponent<PhysicsBody>();
        // Starting from the opposite flag makes each row a real switch.
        body.isKinematic = !kinematic;
        body.collisionDetectionMode = before;

        body.SetKinematicSafe(kinematic);

        Assert.Equal(kinematic, body.isKinematic);
        Assert.Equal(after, body.collisionDetectionMode);
        Assert.Throws<ArgumentNullException>(() => ((PhysicsBody)null!).SetKinematicSafe(true));
    }

    /// <summary>
    /// Widening to three components sets z to 0 and narrowing drops z; the setters leave the
    /// remaining components alone.
    /// </summary>
    [Fact]
    public void VectorAndColourCopiesReplaceOneComponent()
    {
        Assert.Equal(new Vector3(9f, 2f, 3f), new Vector3(1f, 2f, 3f).SetX(9f));
        Assert.Equal(new Vector3(1f, 9f, 3f), new Vector3(1f, 2f, 3f).SetY(9f));
        Assert.Equal(new Vector3(1f, 2f, 9f), new Vector3(1f, 2f, 3f).SetZ(9f));
        Assert.Equal(new Vector2(1f, 2f), new Vector3(1f, 2f, 3f).ToVector2());
        Assert.Equal(new Vector2(9f, 2f), new Vector2(1f, 2f).SetX(9f));
        Assert.Equal(new Vector2(1f, 9f), new Vector2(1f, 2f).SetY(9f));
        Assert.Equal(new Vector3(1f, 2f, 0f), new Vector2(1f, 2f).ToVector3());
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.5f), new Color(0.1f, 0.2f, 0.3f, 1f).SetA(0.5f));
    }

    /// <summary>
    /// Counts OnEnable calls, so a redundant activation can be told apart from a real one.
    /// </summary>
    public sealed class EnableCounter : Behaviour
    {
        public int Enables { get; private set; }

        protected override void OnEnable() => Enables++;
    }
}
