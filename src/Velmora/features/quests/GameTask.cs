namespace Velmora.State.Quests;

public class GameTask;
