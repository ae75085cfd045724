/*
 * Sets IsPaused on a BaseWalker once, in OnStart, and only logs an error when there is none.
 */
using Corvane.Logs;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Holds a character's walker still, or lets it walk on.</summary>
public class SetCanMaveState : ActionTask
{
    public SharedGameObject GuestGameObject = new();

    public bool CanMove;

    public override void OnStart()
    {
        // A null variable, or an object that converts to false, falls back to the task's own
        // object.
        var named = GuestGameObject.Value is { } held && held ? held : null;
        var walker = (named ?? GameObject).GetComponent<BaseWalker>();
        if (walker != null)
            walker.IsPaused = !CanMove;
        else
            Log.Error("SetCanMaveState :: can't find BaseWalker. Shared object: " + (named?.Name ?? "is null"));
    }
}
