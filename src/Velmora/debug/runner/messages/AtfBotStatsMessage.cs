using System.Text.Json.Serialization;
using Corvane.Atf;
using Velmora.Configs;
using Velmora.Engine.Platform;

namespace AutoBot;

/// <summary>A statistics report of the bot: which table it fills and the build and device it comes from.</summary>
public abstract class AtfBotStatsMessage(string table) : AtfStatsMessage
{
    [JsonPropertyOrder(-5)] public string table = table;
    [JsonPropertyOrder(-4)] public string version = Settings.GAME_VERSION;
    [JsonPropertyOrder(-3)] public string revHash = Settings.GAME_REVISION_HASH[..Math.Min(5, Settings.GAME_REVISION_HASH.Length)];
    [JsonPropertyOrder(-2)] public string branch = Settings.GAME_VERSION_BRANCH;
    [JsonPropertyOrder(-1)] public string deviceModel = DeviceInfo.DeviceModel;
}
