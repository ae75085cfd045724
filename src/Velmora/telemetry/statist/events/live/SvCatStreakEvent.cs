using Corvane.Logs;
using Velmora.State.StreakEvent;

namespace Corvane.Rozevez.Events;

/// <summary>
/// A cat-streak step. Steps read the running event from the controller; the finish is given everything, since the
/// controller has already moved past the event when it reports the result.
/// </summary>
public sealed class SvCatStreakEvent : SvEventClientExpandedBase
{
    public uint event_id;
    public uint event_proto_id;
    public byte event_type;
    public byte action;
    public uint step;
    public byte used_modifier;
    public byte finish_type;

    /// <summary>Rebuilds a held event; the fields come from the stored record.</summary>
    public SvCatStreakEvent()
    {
    }

    public SvCatStreakEvent(EnumEventActionType eventAction, uint eventStep)
    {
        event_id = CatStreakController.EventId;
        if (CatStreakController.Instance is { } streak)
        {
            event_proto_id = streak.ConfigProtoId;
            event_type = (byte)(streak.IsNoviceEvent ? 1 : 0);
            used_modifier = (byte)(streak.IsSuperMagnifierActivated ? 1 : 0);
        }
        else
        {
            Log.Error("CatStreakEvent: try fill event data but CatStreakController.Instance is null");
        }
        action = (byte)eventAction;
        step = eventStep;
    }

    public SvCatStreakEvent(EnumEventActionType eventAction, EnumEventResult eventResult, uint eventId, uint eventProtoId,
        bool isNovice, bool isSuperMagnifier)
    {
        event_id = eventId;
        event_proto_id = eventProtoId;
        event_type = (byte)(isNovice ? 1 : 0);
        action = (byte)eventAction;
        used_modifier = (byte)(isSuperMagnifier ? 1 : 0);
        finish_type = (byte)eventResult;
    }
}
