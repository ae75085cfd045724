using Velmora.Engine.BehaviourTrees;
using Velmora.UI;

namespace Velmora.Game.Tasks;

/// <summary>Opens the event's first dialogue window; despite the name the graph goes on without waiting for it.</summary>
public sealed class WaitTransformationFirstDialogWindow : ActionTask
{
    public override void OnStart() => WindowManager.ShowWindow<TransformationEventFirstDialogWindow>(window => window.Show());
}
