/*
 * Keeps each kind of action once in a set, so a repeat changes nothing, and SessionController
 * starts an empty log at every Init.
 */
namespace Velmora.State.Session;

/// <summary>Which kinds of actions happened in this session.</summary>
public sealed class ActionsLog
{
    private readonly HashSet<EnumAction> done = [];

    public enum EnumAction
    {
        None = 0,
        MainMenuEnter = 1,
        LevelEnter = 2,
        LevelComplete = 3,
        LevelFail = 4,
        LevelQuit = 5,
    }

    public void Log(EnumAction action) => done.Add(action);

    public bool HasDone(EnumAction action) => done.Contains(action);
}
