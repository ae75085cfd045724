using Corvane.Logs;
using Velmora.Analytics;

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
}
