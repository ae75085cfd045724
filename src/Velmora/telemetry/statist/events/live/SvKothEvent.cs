/*
 * Carries one King of the Hill step as plain values. The constructor copies its arguments without
 * checks or lookups, so the caller supplies the whole identity of the event, and ToString renders
 * the same fields for reading.
 */
using System.Globalization;
using game;
using Velmora.State.KingOfTheHill;

namespace Corvane.Rozevez.Events;

/// <summary>One step of a King of the Hill event, from its start to its finish.</summary>
public sealed class SvKothEvent : SvEventClientExpandedBase
{
    public byte event_type;
    public uint event_proto_id;
    public uint event_id;
    public uint cohort_id;
    public uint group_id;
    public byte action;
    public byte step;
    public ulong koth_time;

    /// <summary>Rebuilds a held event; the fields come from the stored record.</summary>
    public SvKothEvent()
    {
    }

    public SvKothEvent(EnumKothType eventType, uint eventProtoId, uint eventId, uint cohortId, uint groupId,
        EnumKothEventActionType eventAction, byte eventStep, ulong kothTime)
    {
        // The wire field is one byte, so the enum's values must stay within 0 to 255 to arrive
        // unchanged; the same holds for the action below.
        event_type = (byte)eventType;
        event_proto_id = eventProtoId;
        event_id = eventId;
        cohort_id = cohortId;
        group_id = groupId;
        action = (byte)eventAction;
        step = eventStep;
        koth_time = kothTime;
    }

    /// <summary>
    /// The first part ends in a comma and a space so that the second continues the same line, and
    /// the invariant culture keeps the text independent of the device's language.
    /// </summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[KothEvent] event_type: {0}, event_proto_id: {1}, event_id: {2}, ", event_type, event_proto_id, event_id)
        + string.Format(CultureInfo.InvariantCulture, "cohort_id: {0}, group_id: {1}, action: {2}, step: {3}, koth_time: {4}",
            cohort_id, group_id, action, step, koth_time);
}
