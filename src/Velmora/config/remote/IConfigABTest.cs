namespace Velmora.Configs;

/// <summary>The A/B test configuration, as far as the data sets follow it.</summary>
public interface IConfigABTest
{
    event Action? OnABTestUpdated;

    /// <summary>Whether the player's A/B groups are known.</summary>
    bool IsReady { get; }

    /// <summary>Starts the request for the groups, once.</summary>
    void Request();
}
