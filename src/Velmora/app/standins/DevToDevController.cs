using System.Globalization;
using Corvane.Logs;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class DevToDevController : PassThroughController<DevToDevController>
{
    private static readonly SaveSlice[] Slices = [];

    public DevToDevController(GameState owner) : base(owner, Slices)
    {
    }

    /// <summary>Reports a level-up: the player's level number over the whole game and the level reached.</summary>
    public void LevelUp(int levelNumber, LevelId levelId)
    {
        Log.Info("[DEVTODEV] level up to " + levelNumber);
        AnalyticsController.Instance?.CustomEvent("level_up", new Dictionary<string, object> { ["level_full_name"] = levelId.String });
    }

    /// <summary>Reports a payment made with real money.</summary>
    public void RealPayment(string transactionId, float price, string sku, string currency) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[DEVTODEV] real payment {0}: {1} {2} for {3}", transactionId, price, currency, sku));
}
