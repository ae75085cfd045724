using Velmora.State;

namespace Corvane.Rozevez.Events;

/// <summary>A battle pass's start, tutorial, milestone or reward; the step means what the battle pass says it means.</summary>
public sealed class SvBattlePass : SvEventClientExpandedBase
{
    public uint battle_pass_id;
    public uint battle_pass_type;
    public uint action;
    public uint step;

    /// <summary>Rebuilds a held event; the fields come from the stored record.</summary>
    public SvBattlePass()
    {
    }

    public SvBattlePass(uint id, EnumEventType type, EnumBattlePassAction passAction, uint passStep)
    {
        battle_pass_id = id;
        battle_pass_type = (uint)type;
        action = (uint)passAction;
        step = passStep;
    }
}
