namespace Velmora.Configs;

public enum MetagenConfigManagerStatus
{
    /// <summary>A fetch runs, or none has run yet.</summary>
    FETCHING = 0,

    /// <summary>The last fetch failed; the next one is due at the manager's next update time.</summary>
    WAIT_NEXT_UPDATE = 1,

    /// <summary>The manifest is accepted and every listed file is current.</summary>
    DONE = 2,
}
