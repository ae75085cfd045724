using game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Sessions;

namespace Velmora.Tests.UI.Windows.Additional;

/// <summary>The player's crystals as a test sets them, and the last crystal charge its log saw, as the statistics have it.</summary>
internal static class Crystals
{
    public static void Set(int crystals)
    {
        var balance = BalanceController.Instance!;
        balance.AddCryst(crystals - balance.Cryst, new BalanceFlowMessage("test", default, BoosterName.None, null), false, EnumOfferProto.None);
    }

    public static (string Amount, string Context) LastCharge(LogCapture log)
    {
        var charge = AnalyticsRecords.Read(log).Last(r => r.Name == StatistController.ResourceFlowEvent && r.Parameters.GetValueOrDefault("resource") == "Gems");
        return (charge.Parameters["amount"], charge.Parameters["context"]);
    }
}
