using Corvane.Logs;
using Velmora.Utils;

namespace Velmora.State.SuperGoal;

public sealed partial class LevelMaxObjectivesCounter
{
    public const string NoRuleError = "LevelMaxObjectivesCounter: No Super Goal Calculation for level {0}";

    /// <summary>The sandbox region has no hotel of its own, so it needs no rule.</summary>
    private const int SandboxRegion = 64000;

    /// <summary>The hotels whose levels bring orders of their own beside the decks: each counted as its hotel pays them.</summary>
    private void RecalculateForLocation()
    {
        var level = CurrentLevelId;
        switch ((level.region, level.location))
        {
            case (0, 1):
                RecalculationForArbel_0_1();
                break;
            case (0, 2):
                RecalculationForArbel_0_2();
                break;
            case (1, 0):
                RecalculationForArbel_1_0();
                break;
            case (1, 1):
                CalculateCustomOrders("rf_souvenir", TreeInt("souvenirs"));
                break;
            case (1, 2):
                CalculateCustomOrders("ps_egg", TreeInt("eggs"));
                break;
            case (1, 3):
                MaxOrders += TreeInt(UniqueGuestsCountVariable) * TreeInt("UniqueGuestOrdersCount");
                break;
            case (0, 0) or (0, 3):
                break;
            default:
                if (level.region != SandboxRegion)
                    ReportNoRule(level);
                break;
        }
    }

    private static void ReportNoRule(LevelId level)
    {
        string message = string.Format(System.Globalization.CultureInfo.InvariantCulture, NoRuleError, level);
        Log.Error(message);
        FirebaseController.LogException(message, showDebugLog: true);
    }

    private void RecalculationForArbel_0_2()
    {
        CalculateCustomOrders("pb_wreath", TreeInt("wreaths"));
        if (TreeBool("JackIsActive"))
            MaxOrders += 4;
    }

    /// <summary>The show plays once more than it is booked when booked at all.</summary>
    private void RecalculationForArbel_1_0()
    {
        int performances = TreeInt("scenePerfomances");
        CalculateCustomOrders("dp_show", performances > 0 ? performances + 1 : performances);
        CalculateCustomOrders("dp_parking", TreeInt("parkingGuests"));
    }
}
