/*
 * Checks the EnumerableUtils helpers: ForEach with an action, ForEach with a predicate that can
 * stop early, and FirstOrDef for lists and hash sets. TrackedSequence is a source that records
 * whether its enumerator was released.
 */
using Utils;

namespace Velmora.Tests.Foundation.Extensions;

public class EnumerableUtilsTests
{
    [Fact]
    public void ForEachChecksItsArguments()
    {
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => EnumerableUtils.ForEach<int>(null!, _ => { })).ParamName);
        Assert.Equal("action", Assert.Throws<ArgumentNullException>(() => EnumerableUtils.ForEach(new[] { 1 }, (Action<int>)null!)).ParamName);
    }

    [Fact]
    public void ForEachReleasesTheEnumeratorWhenTheActionThrows()
    {
        var source = new TrackedSequence();
        // The cast picks the action overload; a lambda that only throws would fit the predicate
        // overload as well.
        Assert.Throws<InvalidOperationException>(() => EnumerableUtils.ForEach(source, (Action<int>)(_ => throw new InvalidOperationException())));
        Assert.True(source.Disposed);
    }

    [Fact]
    public void ForEachWithPredicateStopsAtFalse()
    {
        var visited = new List<int>();
        bool all = EnumerableUtils.ForEach(new[] { 1, 2, 3 }, x => { visited.Add(x); return x != 2; });
        Assert.False(all);
        // The element that answers false has already been visited, so 2 is in the list and 3 is
        // not. The result is true only if no element stops the loop.
        Assert.Equal(new[] { 1, 2 }, visited);
        Assert.True(EnumerableUtils.ForEach(new[] { 1, 2, 3 }, x => true));
    }

    [Fact]
    public void FirstOrDefCoversNothingEmptyAndFilled()
    {
        // A null collection is accepted and gives the default just as an empty one does: null for
        // strings, 0 for integers.
        Assert.Null(EnumerableUtils.FirstOrDef((List<string>?)null));
        Assert.Equal(0, EnumerableUtils.FirstOrDef(new List<int>()));
        Assert.Equal(4, EnumerableUtils.FirstOrDef(new List<int> { 4, 5 }));
        Assert.Null(EnumerableUtils.FirstOrDef((HashSet<string>?)null));
        Assert.Equal(0, EnumerableUtils.FirstOrDef(new HashSet<int>()));
        Assert.Equal(9, EnumerableUtils.FirstOrDef(new HashSet<int> { 9 }));
    }

    private sealed class TrackedSequence : IEnumerable<int>
    {
        public bool Disposed { get; private set; }

        public IEnumerator<int> GetEnumerator()
        {
            try
            {
                yield return 1;
                yield return 2;
            }
            finally
            {
                // The action throws on the first element, so the sequence never runs to its end;
                // this block is then reached only if ForEach disposes the enumerator.
                Disposed = true;
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
