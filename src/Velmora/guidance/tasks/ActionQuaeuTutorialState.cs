using Velmora.Engine.BehaviourTrees;
using Velmora.UI.Stage;

namespace Velmora.Game.Tasks;

/// <summary>Whether a tap through a tutor hole onto a station keeps the staff's queued tasks.</summary>
public sealed class ActionQuaeuTutorialState : ActionTask
{
    // Graphs write "IsActive", which the loader matches regardless of case; the task's own IsActive is taken.
    public bool isActive;

    public override void OnStart() => ClickProxy.IsQuaeuTutorial = isActive;
}
