/*
 * Opens the transformation event's window and shows it in its Start state when the task starts.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.UI;

namespace Velmora.Game.Tasks;

public sealed class StartTransformationEventAction : ActionTask
{
    public override void OnStart() =>
        WindowManager.ShowWindow<TransformationEventStartWindow>(window => window.Show(TransformationEventStartWindow.WindowStateEnum.Start));
}
