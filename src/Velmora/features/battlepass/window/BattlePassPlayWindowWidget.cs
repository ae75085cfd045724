/*
 * Works out the battle pass points shown on the play window's tag for the current level, asking
 * both controller singletons anew on each call instead of keeping a value. Between Awake and
 * OnDestroy, the start or end of a pass calls the inherited Refresh.
 */
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>The play window's tag of the battle pass: the points this level pays, at the first and at a later attempt.</summary>
public sealed class BattlePassPlayWindowWidget : PlayWindowEventTagWidget
{
    public const string IconNameConst = "points";

    /// <summary>
    /// Kept in a field so that OnDestroy hands Unsubscribe the same delegate that Awake subscribed.
    /// </summary>
    private readonly Action<BattlePassStarted_Event> onStarted;
    private readonly Action<BattlePassEnded_Event> onEnded;

    public BattlePassPlayWindowWidget()
    {
        onStarted = _ => Refresh();
        onEnded = _ => Refresh();
    }

    public override string IconName => IconNameConst;

    /// <summary>
    /// Attempts count from 1: a FailCount of 2 asks for attempt 3, and a missing controller counts
    /// as no failures.
    /// </summary>
    public override int GetRewardForThisLevel() => Points((ProgressController.Instance?.FailCount ?? 0) + 1);

    public override int GetRewardForFirstAttempt() => Points(1);

    public override int GetRewardForSecondAttempt() => Points(2);

    public override bool GetIsActiveState() => BattlePassController.Instance?.IsRunningAndActiveInThisArbel == true;

    private static int Points(int attempt) =>
        BattlePassController.Instance is { } pass && ProgressController.Instance?.CurrentLevelInfo is { } level
            ? (int)pass.GetLevelPoints(level, attempt)
            : 0;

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
