namespace Velmora.Tests.Foundation.Pools;

public class PooledObjectsCollectionTests
{
    private sealed class Row(int number)
    {
        public int Number { get; } = number;
    }

    [Fact]
    public void TakesFromTheFactoryThenReusesTheMostRecentlyReturned()
    {
        int made = 0;
        var collection = new PooledObjectsCollection<Row>(() => new Row(++made));
        var events = new List<string>();
        collection.OnObjectInstantiated += r => events.Add($"made {r.Number}");
        collection.OnActiveObjectAdded += r => events.Add($"took {r.Number}");
        collection.OnPlacedIntoPool += r => events.Add($"rest {r.Number}");

        collection.SetActiveObjectsCount(3);
        collection.SetActiveObjectsCount(1);
        Assert.Equal(["made 1", "took 1", "made 2", "took 2", "made 3", "took 3", "rest 3", "rest 2"], events);
        Assert.Equal(1, collection.Count);

        events.Clear();
        Assert.Equal(2, collection.AddActiveObject().Number);
        Assert.True(collection.TryGetActiveObject(r => r.Number == 2, out var found));
        Assert.Equal(2, found!.Number);
        collection.AddObjToPool(found);
        collection.AddObjToPool(found);
        Assert.Equal(["took 2", "rest 2"], events);
        Assert.Throws<ArgumentOutOfRangeException>(() => collection[1]);
    }
}
