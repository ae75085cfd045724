namespace Orvex;

/// <summary>Hears the data the SDK's server sends at start, as JSON text.</summary>
public interface IOrvexServerDataDelegate
{
    void OnServerDataLoaded(string json);
}
