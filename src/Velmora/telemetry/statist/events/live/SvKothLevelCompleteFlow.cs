using System.Globalization;
using Velmora.State.Boosters;
using Velmora.State.Rozevez;

namespace Corvane.Rozevez.Events;

/// <summary>The end of a King of the Hill level: the event's identity after the level's spend.</summary>
public sealed class SvKothLevelCompleteFlow : SvEventClientLevelCompleteFlowBase
{
    public uint event_id;
    public uint cohort_id;
    public uint group_id;
    public byte event_type;
    public uint current_koth_level;
    public byte result;

    /// <summary>Rebuilds a held event; the fields come from the stored record.</summary>
    public SvKothLevelCompleteFlow()
    {
    }

    public SvKothLevelCompleteFlow(uint eventId, uint cohortId, uint groupId, byte eventType, uint eventLevelIndex, byte levelResult,
        IReadOnlyDictionary<BoosterName, int>? usedBoosters, uint usedSecondChance, uint usedGems, float usedRealMoney)
        : base(usedBoosters, usedSecondChance, usedGems, usedRealMoney)
    {
        event_id = eventId;
        cohort_id = cohortId;
        group_id = groupId;
        event_type = eventType;
        current_koth_level = eventLevelIndex;
        result = levelResult;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[KothLevelCompleteFlow] cohort_id:{0}, group_id: {1}, ", cohort_id, group_id)
        + string.Format(CultureInfo.InvariantCulture, "event_type: {0}, current_koth_level: {1}, result: {2}", event_type, current_koth_level, result);
}
