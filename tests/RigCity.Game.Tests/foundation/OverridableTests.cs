/*
 * Pins down how Overridable resolves a value: a default is in force until sources add overrides,
 * and then the last override in the list wins. Each callback value goes into the shared list
 * raised, so a test can check both the value in force and the exact sequence of notifications.
 * xUnit builds a new instance of the class per test, so raised starts empty and a, b and c serve
 * as fresh source identities.
 */
namespace RigCity.Game.Tests.Foundation;

public sealed class OverridableTests
{
    private readonly object a = new();
    private readonly object b = new();
    private readonly object c = new();
    private readonly List<int> raised = new();

    [Fact]
    public void TheLastOverrideWinsAndEveryChangeRaisesTheValueInForce()
    {
        var value = new Overridable<int>(5, raised.Add);
        Assert.Equal(5, value.Value);
        Assert.Empty(raised);

        value.Add(a, 7);
        value.Add(b, 9);
        value.Remove(b);
        // c was never added, so this removal changes nothing and raises nothing; raised ends at 7,
        // 9, 7.
        value.Remove(c);

        Assert.Equal(new[] { 7, 9, 7 }, raised);
        Assert.Equal(7, value.Value);
    }

    [Fact]
    public void ReAddingTheSameValueRaisesNothingAndAChangedEarlierOverrideKeepsItsPlace()
    {
        var value = new Overridable<int>(5, raised.Add);
        value.Add(a, 7);
        value.Add(a, 7);
        Assert.Equal(new[] { 7 }, raised);

        value.Add(b, 9);
        // a keeps its place before b, so 9 stays in force; the stored change still raises, which
        // gives the second 9.
        value.Add(a, 8);

        Assert.Equal(9, value.Value);
        Assert.Equal(new[] { 7, 9, 9 }, raised);
        Assert.True(value.Contains(8));
        Assert.False(value.Contains(7));
    }

    [Fact]
    public void InsertPlacesAnOverrideByIndexOrAppendsIt()
    {
        var value = new Overridable<int>(0, raised.Add);
        value.Add(a, 1);
        value.Add(b, 2);

        // Index 0 puts c ahead of a and b, so b's 2 stays last and is raised again.
        value.Insert(c, 3, 0);
        Assert.Equal(2, value.Value);

        // c already has an entry, and 50 lies past the end of the list, so c moves to the end and
        // its 4 comes into force.
        value.Insert(c, 4, 50);
        Assert.Equal(4, value.Value);

        value.Remove(c);
        Assert.Equal(2, value.Value);
        Assert.Equal(new[] { 1, 2, 2, 4, 2 }, raised);
    }

    [Fact]
    public void DefaultChangesRaiseOnlyWhileNoOverrideExists()
    {
        var value = new Overridable<int>(5, raised.Add);
        value.DefaultValue = 5;
        value.DefaultValue = 6;
        Assert.Equal(new[] { 6 }, raised);

        value.Add(a, 1);
        // The new default is stored silently while a's override is in force and shows up once
        // Reset clears the overrides.
        value.DefaultValue = 7;
        Assert.Equal(1, value.Value);
        Assert.Equal(new[] { 6, 1 }, raised);

        value.Reset();
        Assert.Equal(7, value.Value);
        Assert.Equal(new[] { 6, 1, 7 }, raised);
    }

    [Fact]
    public void SourcesAreComparedByIdentity()
    {
        var value = new Overridable<string>("none");
        // Each constructor call makes a separate string object with equal text. Comparison by text
        // would let the second Add replace the first, and Remove would then bring back "none".
        value.Add(new string('x', 1), "first");
        value.Add(new string('x', 1), "second");

        value.Remove("x");

        Assert.Equal("second", value.Value);
    }
}
