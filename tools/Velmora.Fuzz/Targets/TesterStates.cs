using Corvane.ABTester;
using TesterFile = Corvane.ABTester.File;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// The A/B tester's plan and history in the current world's data folder, loaded as the tester's start loads them. The
/// file storage answers at once, so the loads are done when they return.
/// </summary>
public static class TesterStates
{
    public static PlanState LoadedPlan()
    {
        var plan = new PlanState(new TesterFile(Keychain.PLAN_PATH_FILE));
        plan.Load().GetAwaiter().GetResult();
        return plan;
    }

    public static HistoryState LoadedHistory()
    {
        var history = new HistoryState(new TesterFile(Keychain.HISTORY_PATH_FILE));
        history.Load().GetAwaiter().GetResult();
        return history;
    }
}
