using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Analytics;

namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class StatistController : PassThroughController<StatistController>
{
    private static readonly SaveSlice[] Slices = [];

    public StatistController(GameState owner) : base(owner, Slices)
    {
    }

    public void SendEventResourseFlow(BoosterName booster, int value, ResourceFlowContextEnum context, EnumOfferProto offer)
    {
    }

    public void SendEventResourseFlow(BuffName buff, int minutes, ResourceFlowContextEnum context, EnumOfferProto offer)
    {
    }

    public void SendEventAddResource_ResourseFlow(int resourceId, int value, uint balance, ResourceFlowContextEnum context, EnumOfferProto offer)
    {
    }

    /// <summary>Until statistics are sent, the attribution conversion is only logged, by its kind and size.</summary>
    public void SendAppsFlyerConversion(AppsFlyerConversionPayloadType type, string payload) =>
        Log.Info($"[StatistController] attribution conversion {type}, {payload.Length} characters");
}
