using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.UI.Stage;

namespace Velmora.Game;

/// <summary>
/// Lets a tree speak through the bark controller, over its owner's bubble pin. With no time the bubble waits for a
/// screen tap and the level clock stands still meanwhile; with a time it hides after that much game time.
/// </summary>
public class Bark : ActionTask
{
    public SharedLocalizedString locale = new();
    public bool pause = true;
    public float time;
    public bool allowOffscreen;

    private IBarkBubble? bubble;
    private BarkController? controller;
    private float t;
    private bool hideOnEnd;

    private bool WaitsForTap => time <= 0f;

    public override void OnStart()
    {
        bubble = null;
        TryPlay();
    }

    /// <summary>Runs while the bubble shows; before the scene has a bark controller it waits for one.</summary>
    public override TreeStatus OnUpdate()
    {
        if (bubble == null && !TryPlay())
            return TreeStatus.Running;
        if (!WaitsForTap)
        {
            t += Time.DeltaTime;
            if (t >= time && hideOnEnd)
            {
                bubble!.Hide();
                hideOnEnd = false;
            }
        }
        return bubble!.GameObject.ActiveSelf ? TreeStatus.Running : TreeStatus.Success;
    }

    public override void OnEnd()
    {
        if (bubble == null)
            return;
        if (WaitsForTap && controller != null)
            StageTimer?.UnpauseBy(controller);
        if (hideOnEnd)
            bubble.Hide();
        hideOnEnd = false;
    }

    public override void OnReset()
    {
        locale = new SharedLocalizedString();
        pause = true;
        time = 0f;
        allowOffscreen = false;
    }

    private static StageTimer? StageTimer => StageUI.Instance?.Timer;

    private bool TryPlay()
    {
        controller = BarkController.Instance;
        if (controller == null)
            return false;
        var character = GameObject.GetComponent<Character>();
        var point = character?.bubblePin ?? Transform;
        var hideAction = WaitsForTap ? BarkController.HideAction.TapScreen : BarkController.HideAction.None;
        bubble = controller.Play(point, locale.localizedString, pause, hideAction, allowOffscreen, character?.Name ?? string.Empty, null, BarkBubbleBase.NoAutoHide);
        if (bubble == null)
            return false;
        t = 0f;
        hideOnEnd = !WaitsForTap;
        if (WaitsForTap)
            StageTimer?.PauseBy(controller);
        return true;
    }
}
