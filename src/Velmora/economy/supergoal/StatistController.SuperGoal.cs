using Corvane.Logs;
using Corvane.Rozevez.Events;
using Velmora.State.SuperGoal;

namespace Velmora.State;

/// <summary>The super goal's record: its activation, a key a won level adds, and a chest taken.</summary>
public sealed partial class StatistController
{
    public void SendSuperGoal(SuperGoalActionEnum superGoalAction, ObjectiveType objectiveType)
    {
        Log.Info($"[StatistController] super goal {superGoalAction} ({objectiveType})");
        SendEvent(new SvSuperGoal(superGoalAction, objectiveType));
    }
}
