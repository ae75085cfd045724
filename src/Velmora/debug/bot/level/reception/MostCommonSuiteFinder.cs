using Velmora.Game;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>
/// Takes a suite of the type with the most free suites, so the rarer types stay free for guests who ask for them.
/// A later type replaces the candidate only with a strictly greater running count.
/// </summary>
public sealed class MostCommonSuiteFinder : SuiteFinder
{
    /// <summary>Shared by every finder: only one search runs at a time, on the main thread.</summary>
    public static readonly Dictionary<SuiteType, int> SuitesCount = new();

    public override Suite? TryFindSuiteInternal(bool clean)
    {
        SuitesCount.Clear();
        Suite? candidate = null;
        foreach (var suite in Suite.EnabledSuites)
        {
            if (!IsCandidate(suite, clean))
                continue;
            SuitesCount.TryGetValue(suite.type, out int count);
            SuitesCount[suite.type] = ++count;
            if (candidate == null)
                candidate = suite;
            else if (suite.type != candidate.type && count > SuitesCount[candidate.type])
                candidate = suite;
        }
        return candidate;
    }
}
