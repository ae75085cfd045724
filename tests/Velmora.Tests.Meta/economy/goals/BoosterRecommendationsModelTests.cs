/*
 * Checks how a list of wanted boosters is narrowed to those a player can use. Each case builds a
 * model from its own open boosters and fallback links, then asks for a filtered list or a single
 * fallback. Where links lead back to a booster already visited, the answer must be None with a
 * logged error.
 */
using Velmora.Configs;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Harness;
using static Velmora.State.Boosters.BoosterName;

namespace Velmora.Tests.Economy.Goals;

/// <summary>The filtering of suggested boosters through availability and fallbacks, on an asset of the case's own.</summary>
public class BoosterRecommendationsModelTests
{
    /// <summary>
    /// The Contains method of the open list is passed as the availability check, so a booster is
    /// open exactly when the case lists it.
    /// </summary>
    private static BoosterRecommendationsModel Model(BoosterName[] open, params (BoosterName From, BoosterName To)[] fallbacks) =>
        new(new BoosterAssetBase
        {
            boosterFallbacks = fallbacks.Select(f => new NotAvailableBoosterFallback { ExpectedBooster = f.From, FallbackBooster = f.To }).ToList(),
        }, open.Contains);

    /// <summary>
    /// In the third row SuperStation and DoubleIncome are both shut, so the search goes on to
    /// SuperStaff. In the fourth DoubleIncome also leads to SuperStaff, which is already in the
    /// answer and stays single.
    /// </summary>
    public static TheoryData<string, BoosterName[], BoosterName[], BoosterName[]> Filtering => new()
    {
        // what, open boosters, asked, answer (fallbacks: SuperStation → DoubleIncome → SuperStaff)
        { "open boosters stand as they are, in order", [SuperStaff, DoubleIncome], [DoubleIncome, SuperStaff], [DoubleIncome, SuperStaff] },
        { "a shut booster gives way to its open fallback", [DoubleIncome], [SuperStation], [DoubleIncome] },
        { "the chain is followed past a shut fallback", [SuperStaff], [SuperStation], [SuperStaff] },
        { "a fallback already listed is not repeated", [SuperStaff], [SuperStaff, DoubleIncome], [SuperStaff] },
        { "a chain ending shut leaves the booster out", [], [SuperStation, Rocket], [] },
        { "None is left out", [SuperStaff], [None, SuperStaff], [SuperStaff] },
    };

    [Theory]
    [MemberData(nameof(Filtering))]
    public void OnlyOpenBoostersAreSuggested(string what, BoosterName[] open, BoosterName[] asked, BoosterName[] expected)
    {
        var model = Model(open, (SuperStation, DoubleIncome), (DoubleIncome, SuperStaff));
        // SequenceEqual compares order too, so the answer must follow the order in which boosters
        // were asked for.
        Assert.True(expected.SequenceEqual(model.GetOnlyAvailableBoosters(asked)), what);
    }

    [Theory]
    [InlineData(SuperStation)]
    [InlineData(DoubleIncome)]
    public void AFallbackCycleEndsAtTheFirstBoosterSeenAgain(BoosterName asked)
    {
        using var log = new LogCapture();
        // With nothing open, no step can end the search early; only noticing a repeated booster
        // stops it going round the two links.
        var model = Model([], (SuperStation, DoubleIncome), (DoubleIncome, SuperStation));

        Assert.Equal(None, model.GetAvailableBoosterFallback(asked));
        Assert.Empty(model.GetOnlyAvailableBoosters([asked]));
        Assert.Contains(log.Errors, line => line.Contains("[BoosterRecommendationsModel]", StringComparison.Ordinal) && line.Contains("cycle", StringComparison.Ordinal));
    }

    [Fact]
    public void ABoosterFallingBackToItselfEndsAtOnce()
    {
        using var log = new LogCapture();
        Assert.Equal(None, Model([], (Rocket, Rocket)).GetAvailableBoosterFallback(Rocket));
        // The single lookup must report the loop once, not once per step.
        Assert.Single(log.Errors);
    }
}
