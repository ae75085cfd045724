using Corvane.Rozevez.Events;
using Velmora.Telemetry;

namespace Velmora.State;

/// <summary>The battle pass's record: its start, a tutorial step, a milestone reached or a reward taken.</summary>
public sealed partial class StatistController
{
    public void SendBattlePass(uint id, EnumEventType type, EnumBattlePassAction action, uint step)
    {
        AnalyticsUtils.Log(AnalyticsUtils.Source.BattlePass, new Dictionary<string, object>
        {
            ["proto_id"] = id,
            ["type"] = type.ToString(),
            ["action"] = action.ToString(),
            ["step"] = step,
        });
        SendEvent(new SvBattlePass(id, type, action, step));
    }
}
