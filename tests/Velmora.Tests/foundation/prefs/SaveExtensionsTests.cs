/*
 * Checks the three SaveTo forms, for a sequence, a list and a dictionary, which rebuild a
 * destination list through a creator taking index and item. Each destination starts with stale
 * entries, so leftovers would show up in the final comparison.
 */
using Utils;

namespace Velmora.Tests.Foundation.Prefs;

public class SaveExtensionsTests
{
    private static List<string> Stale() => ["stale", "entries"];

    /// <summary>
    /// An iterator yields items without offering a count or an index, so the call binds to the
    /// plain sequence form instead of the list form.
    /// </summary>
    private static IEnumerable<char> Sequence(string text)
    {
        foreach (char c in text)
            yield return c;
    }

    [Fact]
    public void EveryFormFirstEmptiesTheDestination()
    {
        var fromSequence = Stale();
        Sequence("").SaveTo(fromSequence, (i, c) => $"{i}{c}");
        var fromList = Stale();
        new List<char>().SaveTo(fromList, (i, c) => $"{i}{c}");
        var fromDictionary = Stale();
        new Dictionary<int, char>().SaveTo(fromDictionary, (i, p) => $"{i}{p.Value}");
        Assert.Empty(fromSequence);
        Assert.Empty(fromList);
        Assert.Empty(fromDictionary);
    }

    [Fact]
    public void EachFormNumbersItsEntriesFromZeroInSourceOrder()
    {
        var fromSequence = Stale();
        Sequence("abc").SaveTo(fromSequence, (i, c) => $"{i}{c}");
        var fromList = Stale();
        new[] { 'x', 'y' }.SaveTo(fromList, (i, c) => $"{i}{c}");
        var fromDictionary = Stale();
        new Dictionary<string, int> { ["gold"] = 5, ["gems"] = 2, ["keys"] = 9 }.SaveTo(fromDictionary, (i, p) => $"{i}:{p.Key}={p.Value}");
        Assert.Equal(["0a", "1b", "2c"], fromSequence);
        Assert.Equal(["0x", "1y"], fromList);
        Assert.Equal(["0:gold=5", "1:gems=2", "2:keys=9"], fromDictionary);
    }

    [Fact]
    public void AFailingCreatorEndsTheRebuildWithTheEntriesMadeSoFar()
    {
        var saved = Stale();
        // Items 1 and 2 yield "0" and "1", then 3 throws. The stale entries are already gone by
        // then and nothing is rolled back.
        Assert.Throws<InvalidOperationException>(() =>
            new List<int> { 1, 2, 3 }.SaveTo(saved, (i, n) => n < 3 ? $"{i}" : throw new InvalidOperationException()));
        Assert.Equal(["0", "1"], saved);
    }
}
