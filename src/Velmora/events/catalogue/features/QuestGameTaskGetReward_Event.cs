/*
 * Reports a quest task reward being taken, with the task's widget, the quest type and unsigned
 * points.
 */
using Velmora.State.Quests;
using Velmora.UI;

namespace Velmora.Events;

public readonly struct QuestGameTaskGetReward_Event(QuestTaskWidget taskWidget, QuestType questType, uint points)
{
    public readonly QuestTaskWidget TaskWidget = taskWidget;
    public readonly QuestType QuestType = questType;
    public readonly uint Points = points;
}
