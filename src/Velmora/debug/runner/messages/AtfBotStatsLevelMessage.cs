using System.Globalization;
using System.Text.Json.Serialization;
using Velmora.State;
using Velmora.Utils;

namespace AutoBot;

/// <summary>A level's statistics report, named by region, location and the level's number within its chapter.</summary>
public sealed class AtfBotStatsLevelMessage() : AtfBotStatsMessage("level_stats")
{
    [JsonPropertyOrder(1)] public string deviceMemoryUsage = string.Empty;
    [JsonPropertyOrder(2)] public string level = string.Empty;

    public AtfBotStatsLevelMessage ByLevel(LevelId levelId)
    {
        level = string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", levelId.region, levelId.location, levelId.ChapterLevel);
        return this;
    }
}
