/*
 * Checks PooledObjectsCollection, which keeps a list of active objects and a store of resting
 * ones. New objects come from a factory function or a TemplateCreator, but only when nothing is at
 * rest. The first test records the collection's events to prove the order of making, taking and
 * returning.
 */
using Velmora.Engine;
using Velmora.Tests.Fixtures;
using Velmora.Tests.Harness;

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
        // Shrinking removes from the end, so 3 rests before 2. The next object added is therefore
        // 2, the last one put away, and no "made" event is raised.
        collection.SetActiveObjectsCount(1);
        Assert.Equal(["made 1", "took 1", "made 2", "took 2", "made 3", "took 3", "rest 3", "rest 2"], events);
        Assert.Equal(1, collection.Count);

        events.Clear();
        Assert.Equal(2, collection.AddActiveObject().Number);
        Assert.True(collection.TryGetActiveObject(r => r.Number == 2, out var found));
        Assert.Equal(2, found!.Number);
        collection.AddObjToPool(found);
        // Returning an object that is already at rest does nothing, so "rest 2" appears once.
        collection.AddObjToPool(found);
        Assert.Equal(["took 2", "rest 2"], events);
        // Only one object is active by now, which leaves 0 as the only valid index.
        Assert.Throws<ArgumentOutOfRangeException>(() => collection[1]);
    }

    [Fact]
    public void ATemplateCreatorHandsOutCopiesOfItsTemplateNeverTheTemplate()
    {
        using var test = new TestHost();
        var template = new GameObject("Milestone").AddComponent<LabelRenderer>();
        var rows = new PooledObjectsCollection<LabelRenderer>(new TemplateCreator<LabelRenderer>(template));

        rows.SetActiveObjectsCount(2);

        // Only the start of the name is compared, so a copy may carry a suffix.
        Assert.All(new[] { rows[0], rows[1] }, row => Assert.StartsWith("Milestone", row.GameObject.Name));
        Assert.NotSame(rows[0].GameObject, rows[1].GameObject);
        Assert.DoesNotContain(template, new[] { rows[0], rows[1] });
    }
}
