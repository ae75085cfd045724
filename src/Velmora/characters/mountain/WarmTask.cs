using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game.Tasks;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>
/// Thaws the mountain guest at a fireplace, the timer over its head filling as it warms. While the fire is out the
/// guest freezes again and keeps its progress, which also stays when the task starts over.
/// </summary>
public sealed class WarmTask : CharacterTask
{
    private static readonly int Warm = Animator.StringToHash("Warm");
    private static readonly int Freeze = Animator.StringToHash("Freeze");
    private static readonly int Hide = Animator.StringToHash("Hide");

    /// <summary>Seconds of burning fire to thaw completely; none thaws at once (and a paused frame divides nothing by it).</summary>
    public SharedFloat warmDuration = new();

    public SharedGameObject fireplaceObj = new();

    private float warmProcess;
    private Fireplace? fireplace;
    private List<TimeSlider> timers = [];
    private Animator? timerAnimator;
    private bool warming;
    private AlpsGuest? guest;

    public override void OnStart()
    {
        guest = GameObject.GetComponent<AlpsGuest>();
        var station = fireplaceObj.Value;
        fireplace = station?.GetComponentInChildren<Fireplace>(includeInactive: true);
        if (fireplace == null)
            Log.Error($"[WarmTask] {GameObject.Name}: no fireplace in '{station?.Name}'");
        ShowTimer(station);
        warming = fireplace?.Enabled != true;
    }

    public override TreeStatus OnUpdate()
    {
        if (fireplace == null)
            return TreeStatus.Failure;
        if (fireplace.Enabled)
        {
            float duration = warmDuration.Value;
            warmProcess = duration > 0f ? warmProcess + Time.DeltaTime / duration : 1f;
            if (!warming)
            {
                warming = true;
                timerAnimator?.SetTrigger(Warm);
                guest?.WarmGuest();
            }
        }
        else if (warming)
        {
            warming = false;
            timerAnimator?.SetTrigger(Freeze);
            guest?.FreezeGuest();
        }
        guest?.UpdateWarming(warmProcess);
        SetTimers(warmProcess);
        if (warmProcess < 1f)
            return TreeStatus.Running;
        timerAnimator?.SetTrigger(Hide);
        return TreeStatus.Success;
    }

    public override void OnEnd() => timerAnimator?.SetTrigger(Hide);

    /// <summary>A fireplace without a timer pool is an authoring fault: the guest still warms, only nothing shows it.</summary>
    private void ShowTimer(GameObject? station)
    {
        timers = [];
        timerAnimator = null;
        if (station?.GetComponent<ObjectPool>() is not { } pool)
        {
            Log.Error($"[WarmTask] {GameObject.Name}: the fireplace '{station?.Name}' has no pool of timers; warming without a timer");
            return;
        }
        if (pool.Get() is not { } timer)
            return;
        timers = timer.GetComponentsInChildren<TimeSlider>(includeInactive: true);
        timerAnimator = timer.GetComponentInChildren<Animator>(includeInactive: true);
        if (timer.GetComponent<CanvasPin>() is { } pin)
            pin.pinnedTo = TaskCharacter?.bubblePin ?? Transform;
        SetTimers(warmProcess);
        timer.SetActive(true);
    }

    private void SetTimers(float progress)
    {
        foreach (var slider in timers)
            slider.Progress = Math.Min(progress, 1f);
    }
}
