using Velmora.State;

namespace Velmora.Tests.Offers;

/// <summary>Which chain of a tier table serves a player's tier and magnate level.</summary>
public sealed class ChainLookupTests
{
    private static KeyValuePair<TierCondition, CheckPoint[]> Entry(int tier, int magnateUp) => new(new TierCondition(tier, magnateUp), [new CheckPoint()]);

    private static readonly KeyValuePair<TierCondition, CheckPoint[]>[] TierOneOnly = [Entry(1, 0)];
    private static readonly KeyValuePair<TierCondition, CheckPoint[]>[] Mixed = [Entry(0, 2), Entry(2, 1), Entry(2, 3), Entry(1, 2)];
    private static readonly KeyValuePair<TierCondition, CheckPoint[]>[] HighTiersOnly = [Entry(3, 0), Entry(4, 2)];

    public static TheoryData<string, int, int, int> Cases => new()
    {
        // Tier 2 at magnate 3 reaches {1, 0} only at the attempt (1, 0), after every tier at magnates 3, 2 and 1.
        { nameof(TierOneOnly), 2, 3, 0 },
        { nameof(Mixed), 2, 1, 1 },
        { nameof(Mixed), 2, 3, 2 },
        // Of the two tier-2 entries only the one up to magnate 3 takes magnate 2.
        { nameof(Mixed), 2, 2, 2 },
        { nameof(Mixed), 1, 3, 3 },
        { nameof(Mixed), 0, 0, 0 },
        // A negative magnate level matches by tier alone.
        { nameof(TierOneOnly), 1, -1, 0 },
        { nameof(HighTiersOnly), 2, 1, -1 },
        { nameof(Mixed), -1, -1, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFirstFittingEntryOfTheHighestTierThenTheHighestMagnateWins(string table, int tier, int magnate, int expected)
    {
        var entries = table switch
        {
            nameof(TierOneOnly) => TierOneOnly,
            nameof(Mixed) => Mixed,
            _ => HighTiersOnly,
        };

        Assert.Equal(expected, ChainLookup.Find(entries, tier, magnate));
    }
}
