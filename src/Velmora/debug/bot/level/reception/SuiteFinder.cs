using Velmora.Game;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>Picks a free suite for a check-in among the enabled suites, in list order.</summary>
public abstract class SuiteFinder
{
    /// <summary>A free suite, clean or dirty as asked, or none.</summary>
    public Suite? TryFindSuite(bool clean) => TryFindSuiteInternal(clean);

    /// <summary>The first suite whose guest has a servable order with a station: a room kept busy by its guest.</summary>
    public Suite? FindBlockedByCustomer()
    {
        foreach (var suite in Suite.EnabledSuites)
            if (Accepts(suite) && suite.Owner is { order: { state: Order.State.SERVABLE, Interactable: not null } })
                return suite;
        return null;
    }

    public abstract Suite? TryFindSuiteInternal(bool clean);

    protected virtual bool Accepts(Suite suite) => true;

    protected static bool IsCandidate(Suite suite, bool clean) => suite.IsClean == clean && suite.Owner == null;
}
