namespace Velmora.Configs;

/// <summary>The remote A/B parameters, as far as the data sets and the start-up follow them.</summary>
public interface IConfigABTest
{
    event Action? OnABTestUpdated;

    /// <summary>Whether the parameters are settled for this run: answered, or given up on at the time limit.</summary>
    bool IsReady { get; }

    /// <summary>Starts the request for the parameters, once.</summary>
    void Request();

    /// <summary>The value of a known string parameter; none for a key that is not known or has no value.</summary>
    string? GetStringVariant(string key);
}
