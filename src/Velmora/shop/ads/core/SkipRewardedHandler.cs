using Corvane.Logs;
using game;
using Velmora.Configs;

namespace Velmora.State;

/// <summary>
/// The test bot's show mode: it keeps the request so the bot can play the network's answers itself. A debug device
/// only, since the kept type decides which reward a rewarded answer grants.
/// </summary>
public sealed class SkipRewardedHandler(AdManager adManager) : IShowRewardedHandler
{
    public AdManager AdManager { get; } = adManager;

    public EnumAdvertisementType AdType { get; private set; } = EnumAdvertisementType.None;

    public Dictionary<string, object> Parameters { get; private set; } = [];

    public void ShowRewardedAd(EnumAdvertisementType type, Dictionary<string, object> parameters)
    {
        if (!GeneralConfigs.IsCheater)
        {
            Log.Error("Only cheaters can use this handler!");
            return;
        }
        AdType = type;
        Parameters = parameters;
    }
}
