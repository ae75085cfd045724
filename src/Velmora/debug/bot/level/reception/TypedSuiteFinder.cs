/*
 * Narrows the suite search to the type last given to SetSuiteType, so that call has to come before
 * a search.
 */
using Velmora.Game;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>The first free suite of one type.</summary>
public sealed class TypedSuiteFinder : SuiteFinder
{
    private SuiteType suiteType;

    public void SetSuiteType(SuiteType type) => suiteType = type;

    public override Suite? TryFindSuiteInternal(bool clean)
    {
        foreach (var suite in Suite.EnabledSuites)
            if (IsCandidate(suite, clean) && suite.type == suiteType)
                return suite;
        return null;
    }

    /// <summary>
    /// FindBlockedByCustomer filters through this; the free-suite search above compares the type
    /// itself.
    /// </summary>
    protected override bool Accepts(Suite suite) => suite.type == suiteType;
}
