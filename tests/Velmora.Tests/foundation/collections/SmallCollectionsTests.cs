/*
 * Checks two small collections: a dictionary that makes missing values with a factory, and a
 * read-only view over a linked list.
 */
using Utils.Collections;

namespace Velmora.Tests.Foundation.Collections;

public class SmallCollectionsTests
{
    [Fact]
    public void AMissingKeyIsMadeOnceAndKept()
    {
        int made = 0;
        var lists = new DefaultValueDictionary<string, List<int>>(() => { made++; return new List<int>(); });
        lists["music"].Add(1);
        lists["music"].Add(2);
        Assert.Equal(1, made);
        Assert.Equal(new[] { 1, 2 }, lists["music"]);
        lists["ui"] = [7];
        Assert.Equal(new[] { 7 }, lists["ui"]);
        // Assigning through the indexer stores the given list without calling the factory, so the
        // count stays at one.
        Assert.Equal(1, made);
    }

    [Fact]
    public void TheReadOnlyViewFollowsTheList()
    {
        var list = new LinkedList<int>([3, 8, 5]);
        var view = new LinkedListReadonly<int>(list);
        // Added after the view was built, so the view must read the live list and not a copy.
        list.AddLast(10);
        Assert.Equal(4, view.Count);
        Assert.Equal(new[] { 3, 8, 5, 10 }, view);
        Assert.True(view.Any(x => x > 9));
        Assert.False(view.Any(x => x > 10));
        Assert.Equal(8, view.FirstOrDefault(x => x > 4));
        Assert.Equal(0, view.FirstOrDefault(x => x > 10));
    }
}
