namespace Velmora.Events;

public readonly struct QuestPointsUpdated_Event;
