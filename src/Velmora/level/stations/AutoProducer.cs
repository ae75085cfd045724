using System.Collections;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Events;
using Timer = Velmora.UI.Timer;

namespace Velmora.Game;

/// <summary>
/// A machine that fills its heap by itself, one item per cycle, while the level plays and the heap has room; it
/// sleeps while the heap is full and wakes when a staff member takes an item.
/// </summary>
public class AutoProducer : Behaviour
{
    private const string IsProducing = "IsProducing";
    private const string ItemProduced = "ItemProduced";
    private const string ItemCount = "ItemCount";

    /// <summary>Where staff stand to take the product; the producer itself when not set.</summary>
    [Serialized] public Transform? _targetTransform;

    [Serialized] public ItemHeap? targetHeap;

    [Serialized] public Animator? animator;

    /// <summary>Where the countdown of a cycle is shown; none shows no countdown.</summary>
    [Serialized] public Transform? timerPos;

    /// <summary>The work animation, played once per cycle.</summary>
    [Serialized] public LegacyAnimation? animation;

    /// <summary>
    /// The configured time as stored; scripted scenes may swap it for a while and put it back. A negative time lets a
    /// work clip that plays once set the length of each cycle.
    /// </summary>
    [Serialized] public InplaceableFloat productionTime = new();

    [Serialized] public AudioEvent workSound;

    [Serialized] public AudioEvent readySound;

    /// <summary>How scripted scenes find this producer.</summary>
    [Serialized] public string behaviourTag = string.Empty;

    public bool isRunning;

    public Timer? timer;

    private readonly Action tryStart;
    private readonly Action<Level_Started> onLevelStarted;
    private readonly Action<Level_Reset> onLevelReset;
    private Routine? cycle;
    private bool hasIsProducingParameter;
    private bool hasItemProducedParameter;
    private bool hasItemCountParameter;

    public AutoProducer()
    {
        tryStart = TryStart;
        onLevelStarted = _ => TryStart();
        onLevelReset = _ => Reset();
    }

    public Transform TargetTransform => _targetTransform ?? Transform;

    public string BehaviourTag => behaviourTag;

    /// <summary>The time one item takes now, shortened while the super-station booster runs.</summary>
    public float ProductionTime => StationBoost.Apply(productionTime);

    /// <summary>The first producer of the loaded scenes with the tag, or none.</summary>
    public static AutoProducer? FindByTag(string? tag)
    {
        foreach (var producer in FindObjectsOfType<AutoProducer>())
            if (producer.behaviourTag == tag)
                return producer;
        return null;
    }

    /// <summary>Starts a cycle when the level plays, none runs and the heap has room; the animator follows either way.</summary>
    public virtual void TryStart()
    {
        if (LevelController.Instance is { IsPlaying: true } && CanStartCycle())
            StartCycle();
        ShowProducing();
    }

    /// <summary>Stops a running cycle: its countdown goes, and the machine returns to its rest pose.</summary>
    public virtual void Reset()
    {
        if (!isRunning)
            return;
        timer?.Stop();
        timer = null;
        StopRoutine(cycle);
        cycle = null;
        isRunning = false;
        ShowProducing();
        RestPose();
    }

    /// <summary>One item at once when the heap has room; a running cycle is given up for it.</summary>
    public void TryProduceItemForced()
    {
        if (targetHeap is not { } heap || heap.IsFull)
            return;
        Reset();
        heap.ChangeCountBy(1);
    }

    /// <summary>No cycle runs and the heap has room.</summary>
    protected bool CanStartCycle() => !isRunning && targetHeap is { IsFull: false };

    protected void StartCycle()
    {
        isRunning = true;
        cycle = StartRoutine(Cycle());
    }

    protected override void Awake()
    {
        if (animator == null)
            return;
        foreach (var parameter in animator.Parameters)
        {
            hasIsProducingParameter |= parameter.Name == IsProducing;
            hasItemProducedParameter |= parameter.Name == ItemProduced;
            hasItemCountParameter |= parameter.Name == ItemCount;
        }
    }

    protected override void OnEnable()
    {
        targetHeap?.onCountChanged.AddListener(tryStart);
        EventManager.Subscribe(this, onLevelStarted);
        EventManager.Subscribe(this, onLevelReset);
        isRunning = false;
        TryStart();
    }

    protected override void OnDisable()
    {
        targetHeap?.onCountChanged.RemoveListener(tryStart);
        EventManager.Unsubscribe(onLevelStarted);
        EventManager.Unsubscribe(onLevelReset);
        if (timer != null)
            timer.GameObject.SetActive(false);
    }

    private IEnumerator Cycle()
    {
        bool wasInactive = animation != null && !animation.GameObject.ActiveSelf;
        animation?.GameObject.SetActive(true);
        Sound.Play(workSound);
        float time = ProductionTime;
        if (animation is { Clip: { Loop: false } clip } && time < 0f)
        {
            ShowCountdown(clip.Length);
            animation.Play();
            while (animation.IsPlaying)
                yield return null;
        }
        else
        {
            if (animation is { Clip: { Loop: false } timed } && time > 0f)
                animation.Speed = timed.Length / time;
            animation?.Play();
            ShowCountdown(time);
            yield return new WaitForSeconds(time);
            RestPose();
        }
        if (wasInactive)
            animation!.GameObject.SetActive(false);
        isRunning = false;
        timer = null;
        targetHeap?.ChangeCountBy(1);
        Sound.Play(readySound);
        if (animator == null)
            yield break;
        SetItemCount();
        if (hasItemProducedParameter)
            animator.SetTrigger(ItemProduced);
    }

    private void ShowCountdown(float seconds)
    {
        if (timerPos != null)
            timer = Timer.Show(timerPos, seconds);
    }

    private void RestPose()
    {
        if (animation is not { Clip: { } clip })
            return;
        animation.Stop();
        animation.Sample(clip.Name, 0f);
    }

    /// <summary>The animator shows the heap's count and whether a cycle runs.</summary>
    private void ShowProducing()
    {
        if (animator == null)
            return;
        SetItemCount();
        if (hasIsProducingParameter)
            animator.SetBool(IsProducing, isRunning);
    }

    private void SetItemCount()
    {
        if (hasItemCountParameter && targetHeap != null)
            animator!.SetInteger(ItemCount, targetHeap.Count);
    }
}
