using game;

namespace Velmora.State.Analytics;

/// <summary>The analytics front's saved record: whether the consent event went out from this save.</summary>
public sealed class State
{
    public bool ConsentSent { get; set; }

    public void Load(DataGame data) => ConsentSent = data.analytics.consent_sent;

    public void Save(uint playerId, DataGame data)
    {
        data.analytics.player_id = playerId;
        data.analytics.consent_sent = ConsentSent;
    }
}
