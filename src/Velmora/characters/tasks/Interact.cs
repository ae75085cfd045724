using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.UI;
using Timer = Velmora.UI.Timer;
using Velmora.UI.Stage;
using BuildSettings = Velmora.Configs.Settings;

namespace Velmora.Game;

/// <summary>
/// Works the staff member's current station: starts it, returns what the station reports, and once the staff
/// member's animator is back in an idle pose hands the result to the queue and the station. Until then the station
/// stays the current task, so the next one is not taken while the staff member still works.
/// </summary>
public partial class Interact : ActionTask
{
    public const string OperatingStateName = "Operation";
    public const string DefaultJobAnimation = "job_generic";

    private static readonly int animatorTriggerOperatingOffHash = Animator.StringToHash("OperatingOff");
    private static readonly int OperatingTrigger = Animator.StringToHash("Operating");
    private static readonly int FailStartTrigger = Animator.StringToHash("FailStart");
    private static readonly int RunningBool = Animator.StringToHash("Running");

    /// <summary>Turns the staff member towards the viewer when the interaction ends.</summary>
    public SharedBool ResetFacing = true;

    /// <summary>The station a directed interaction works.</summary>
    public SharedGameObject target = new();

    protected Interactable? interactable;
    protected Servant? servant;
    protected TreeStatus status;
    protected Animator? animator;
    protected Animator? interactableAnimator;
    protected bool failStart;
    private CharacterSpineState? _operatingState;

    public override void OnStart()
    {
        if (!servant)
            servant = GameObject.GetComponent<Servant>();
        status = TreeStatus.Inactive;
        interactableAnimator = null;
        if (servant is not { } worker)
        {
            EngineLog.Error($"[Interact] {GameObject.Name} is no staff member");
            failStart = true;
            return;
        }
        animator = worker.GetComponentInChildren<Animator>();
        interactable = worker.CurrentTask;
        bool canStart = false;
        if (interactable != null)
        {
            if (TaskQueue.GetInstance(interactable.servantRole) is { } queue)
                queue.CurrentlyInteracted = interactable;
            canStart = interactable.CanStart(worker, Interactable.HintBuffer).IsReadyToStart;
        }
        failStart = !canStart;
        if (failStart)
            ShowWhyNot(interactable);
        else
            StartStation(worker, interactable!);
        if (interactable != null)
        {
            interactableAnimator = interactable.GetComponent<Animator>();
            if (failStart)
                interactableAnimator?.SetTrigger(FailStartTrigger);
            else
                interactableAnimator?.SetBool(RunningBool, true);
        }
        EventManager.Fire(new StateChange(worker, interactable, false, false));
    }

    public override TreeStatus OnUpdate()
    {
        if (failStart || servant is not { } worker || interactable == null)
            return TreeStatus.Failure;
        status = interactable.OnUpdate(worker);
        return status;
    }

    public override void OnEnd()
    {
        if (servant is not { } worker)
            return;
        animator?.SetTrigger(animatorTriggerOperatingOffHash);
        var end = new InteractionEnd(worker, interactable, status, animator, interactableAnimator, ResetFacing.Value);
        try
        {
            StartRoutine(end.WhenIdle());
        }
        catch (InvalidOperationException)
        {
            // The tree's object is going inactive and runs no routines: end the interaction now.
            end.Complete();
        }
    }

    private void StartStation(Servant worker, Interactable station)
    {
        if (HotelConfig.Instance?.Isometric != true)
            worker.FaceToDirection(station.interactDiraction);
        station.OnStart(worker);
        animator?.ResetTrigger(animatorTriggerOperatingOffHash);
        var animation = string.IsNullOrEmpty(station.operatingAnimation) ? DefaultJobAnimation : station.operatingAnimation;
        if (OperatingState() is { } state)
        {
            state.animationClip = animation;
            state.UseNewDataAsset = animation == DefaultJobAnimation;
        }
        if (!station.IsInstant())
            animator?.SetTrigger(OperatingTrigger);
        // A check-in may start with no room to give: the desk's "no-rooms" hint shows over the staff member at once.
        if (BuildSettings.GAMEPLAY_TARGET_MOD_NO_SUITES && !Suite.HasSuites)
            Interactable.PingHintBuffer();
    }

    private CharacterSpineState? OperatingState() =>
        _operatingState ??= animator?.GetBehaviours<CharacterSpineState>().Find(state => state.tag == OperatingStateName);

    /// <summary>A heap that is still filling pulses its timer; any other refusal shows the hints the station gave.</summary>
    private static void ShowWhyNot(Interactable? station)
    {
        if (station is ItemHeap { provider: { } provider } && FindTimerOver(provider.Transform) is { } timer)
            timer.Pulse();
        else
            Interactable.PingHintBuffer();
    }

    private static Timer? FindTimerOver(Transform pinned)
    {
        if (StageUI.Instance?.timers is not { } pool)
            return null;
        foreach (var timer in pool.GetComponentsInChildren<Timer>(includeInactive: true))
            if (timer.GetComponent<CanvasPin>()?.pinnedTo == pinned)
                return timer;
        return null;
    }

    /// <summary>
    /// The end of one interaction, kept apart from the task so a new run cannot change it. Stopped with its tree, the
    /// waiting routine still completes it, or the staff member would keep its station for good.
    /// </summary>
    private sealed class InteractionEnd(
        Servant servant,
        Interactable? station,
        TreeStatus status,
        Animator? animator,
        Animator? stationAnimator,
        bool resetFacing)
    {
        private static readonly int IdleState = Animator.StringToHash("Idle");
        private static readonly int WinState = Animator.StringToHash("Win");
        private static readonly int LoseState = Animator.StringToHash("Lose");
        private static readonly int SuccessTrigger = Animator.StringToHash("Success");
        private static readonly int FailureTrigger = Animator.StringToHash("Failure");

        private bool completed;

        public IEnumerator WhenIdle()
        {
            try
            {
                while (!IsIdle())
                    yield return null;
            }
            finally
            {
                Complete();
            }
        }

        public void Complete()
        {
            if (completed)
                return;
            completed = true;
            if (station != null)
            {
                var end = (at: station, by: servant, status);
                EngineLog.Guarded(nameof(Interact), end,
                    static call => TaskQueue.GetInstance(call.at.servantRole)?.RaiseTaskEnded(call.at, call.by, call.status));
                EngineLog.Guarded(nameof(Interact), end, static call => call.at.OnEnd(call.by, call.status));
            }
            servant.LastTask = servant.CurrentTask;
            servant.ClearTask();
            if (resetFacing)
                servant.FaceCamera();
            if (stationAnimator)
            {
                stationAnimator!.SetTrigger(status == TreeStatus.Success ? SuccessTrigger : FailureTrigger);
                stationAnimator.SetBool(RunningBool, false);
            }
            EventManager.Fire(new StateChange(servant, station, true, status == TreeStatus.Success));
            var idlePoint = station?.GetComponent<IdlePositionHandler>()?.Point;
            servant.LogicBehavior?.SetVariableValue("idlePosition", idlePoint != null ? idlePoint.GameObject : null);
        }

        private bool IsIdle()
        {
            if (!animator || animator!.LayerCount == 0)
                return true;
            int state = animator.GetCurrentAnimatorStateInfo(0).ShortNameHash;
            return state == IdleState || state == WinState || state == LoseState;
        }
    }
}
