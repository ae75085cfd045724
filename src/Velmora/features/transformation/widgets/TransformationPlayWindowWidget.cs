using Velmora.Events;
using Velmora.State.TransformationEvent;

namespace Velmora.UI;

/// <summary>The play window's tag of the transformation event: the event coins this level pays now, at a first and a later attempt.</summary>
public sealed class TransformationPlayWindowWidget : PlayWindowEventTagWidget
{
    public const string IconNameConst = "star";

    private readonly Action<TransformationEventStarted> onStarted;
    private readonly Action<TransformationEventEnded> onEnded;

    public TransformationPlayWindowWidget()
    {
        onStarted = _ => Refresh();
        onEnded = _ => Refresh();
    }

    private static TransformationEventController Controller => TransformationEventController.Instance!;

    public override string IconName => IconNameConst;

    public override int GetRewardForThisLevel() => Controller.GetCurrentRewardPoints();

    public override int GetRewardForFirstAttempt() => Controller.GetFirstAttemptRewardFactor() * GetRewardForSecondAttempt();

    public override int GetRewardForSecondAttempt() => Controller.BasePointsForWin;

    // Without the event's controller (a start without its feature) there is no event to tag.
    public override bool GetIsActiveState() => TransformationEventController.Instance?.IsRunningAndActiveInThisArbel == true;

    protected override void Awake()
    {
        EventManager.Subscribe(this, onStarted);
        EventManager.Subscribe(this, onEnded);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onStarted);
        EventManager.Unsubscribe(onEnded);
    }
}
