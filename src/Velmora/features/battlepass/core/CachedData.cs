using System.Text.Json.Serialization;
using game;

namespace Velmora.State;

/// <summary>The server's season schedule as the device keeps it, so seasons run without a connection.</summary>
public sealed class CachedData
{
    [JsonPropertyName("data")]
    public List<CachedBattlePassData> Data { get; set; } = [];

    public static CachedData From(RPC_RSP_BATTLE_PASS_GET_SCHEDULE response) => new() { Data = response.data.Select(CachedBattlePassData.From).ToList() };
}
