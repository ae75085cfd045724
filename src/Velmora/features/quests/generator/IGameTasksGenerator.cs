using game;

namespace Velmora.State.Quests;

public interface IGameTasksGenerator
{
    /// <summary>One started task per slot that has something to draw, in slot order.</summary>
    IEnumerable<GameTask> Generate(ConfGameTasks config, bool filter);
}
