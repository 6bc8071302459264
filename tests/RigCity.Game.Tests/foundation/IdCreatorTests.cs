/*
 * Checks that IdCreator hands out ids from 1 to 999999 without repeats, recording both added ids
 * and its own until Clear forgets them.
 */
using Utils;

namespace RigCity.Game.Tests.Foundation;

public sealed class IdCreatorTests : HostedTest
{
    [Fact]
    public void AddIdRecordsEachIdOnce()
    {
        var creator = new IdCreator();

        Assert.True(creator.AddId(5));
        Assert.False(creator.AddId(5));

        creator.Clear();
        Assert.True(creator.AddId(5));
    }

    [Fact]
    public void GetIdSkipsRecordedIdsAndRecordsItsOwn()
    {
        EngineRandom.InitState(3);
        // Two draws are taken in advance, then the seed is reset. Recording the first makes GetId
        // reject it and return the second.
        var firstDraw = EngineRandom.Range(1, 1000000);
        var secondDraw = EngineRandom.Range(1, 1000000);
        EngineRandom.InitState(3);
        var creator = new IdCreator();
        creator.AddId(firstDraw);

        var id = creator.GetId();

        Assert.Equal(secondDraw, id);
        Assert.False(creator.AddId(id));
    }

    [Fact]
    public void GetIdsStayInRangeAndUnique()
    {
        var creator = new IdCreator();

        var ids = Enumerable.Range(0, 2000).Select(_ => creator.GetId()).ToList();

        Assert.Equal(ids.Count, ids.Distinct().Count());
        // The upper bound of the integer range is exclusive, so 999999 is the largest id.
        Assert.All(ids, id => Assert.InRange(id, 1, 999999));
    }
}
