namespace Velmora.Events;

/// <summary>
/// The quests' points changed. Nothing fires it yet; the quests window listens for it and then shows the points anew,
/// and reads them again each time it is shown. Kept so that the window follows a change made while it is open once
/// the quests tell it.
/// </summary>
public readonly struct QuestPointsUpdated_Event;
