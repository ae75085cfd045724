using game;
using Velmora.State.Quests;

namespace Corvane.Rozevez.Events;

/// <summary>A claimed daily or weekly task and the points it gave.</summary>
public sealed class SvRegularQuests : SvEventClientExpandedBase
{
    public uint progress;
    public uint quest_type;
    public uint task_type;

    /// <summary>Rebuilds a held event; the fields come from the stored record.</summary>
    public SvRegularQuests()
    {
    }

    public SvRegularQuests(QuestType questType, EnumGameTask taskType, uint points)
    {
        progress = points;
        quest_type = (uint)questType;
        task_type = (uint)taskType;
    }
}
