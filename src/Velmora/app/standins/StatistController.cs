using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Velmora.Analytics;
using Velmora.State.Boosters;

namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class StatistController : PassThroughController<StatistController>
{
    private static readonly SaveSlice[] Slices = [];

    public StatistController(GameState owner) : base(owner, Slices)
    {
    }

    /// <summary>Until statistics are sent, the attribution conversion is only logged, by its kind and size.</summary>
    public void SendAppsFlyerConversion(AppsFlyerConversionPayloadType type, string payload) =>
        Log.Info($"[StatistController] attribution conversion {type}, {payload.Length} characters");

    /// <summary>One resource-flow record of a currency change; nothing until statistics are sent.</summary>
    public void SendEventResourseFlow(ResourceIdEnum resource, int amount, ResourceFlowContextEnum context, BoosterName boughtBooster,
        int region, int location, EnumOfferProto offerProto)
    {
    }
}
