using System.Globalization;
using Corvane.Atf;
using Velmora.Configs;
using Velmora.State;

namespace AutoBot;

/// <summary>The end of a bot task, telling where the game stands: the current level's region, location and number.</summary>
public sealed class AtfBotDoneMessage : AtfDoneMessage
{
    public override string Text()
    {
        message = Where();
        return Serialize();
    }

    private static string Where()
    {
        if (LevelDataController.Instance is not { } levelData || ConfsController.Instance is not { } confs)
            return string.Empty;
        var level = levelData.CurrentLevelId;
        if (confs.GetRegionInfo(level.region) is not { } region || confs.FindLocationInfo(level) is not { } location)
            return string.Empty;
        return string.Format(CultureInfo.InvariantCulture, "Region: {0}\nLocation:{1}\nLevel:{2}\n", region.Name, location.Name, level.level);
    }
}
