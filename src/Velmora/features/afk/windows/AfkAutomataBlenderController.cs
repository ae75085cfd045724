/*
 * Turns the idle machine's state into what the blender, the cup and the sound loops show. Awake
 * subscribes to the machine and the progress bar, then draws everything once. After that, machine
 * events move only the bar, and the cup follows when a bar animation finishes, so the two change
 * in sequence. Collecting runs the other way: the cup flies first, and its landing tells the
 * machine to move the batch.
 */
using Utils;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State.AfkAutomata;
using Velmora.UI;

namespace UserInterface.Scripts.AfkAutomataWindowScripts;

/// <summary>
/// The blender inside the machine's window: its skeleton shows the running cycle by bands, the cup beside it the
/// fill, and one of two loops tells whether it works or a batch is ready.
/// </summary>
public sealed class AfkAutomataBlenderController : Behaviour
{
    public const string progressSoundKey = "progressSound";
    public const string readySoundKey = "readySound";
    public const string StartTransition = "StartTransition";

    [Serialized] public SkeletonStateProgressBarControl? _blenderProgressBarControl;
    [Serialized] public AfkAutomataBlenderCupController? _blenderCupController;
    [Serialized] public AudioEvent progressSound = AudioEvent.SmoothieBlenderWorking;
    [Serialized] public AudioEvent readySound = AudioEvent.SmoothieReadyShining;
    [Serialized] public AudioEvent flyCupSound = AudioEvent.SmoothieFly;

    /// <summary>
    /// One delegate instance serves both machine events and is what OnDestroy removes again.
    /// </summary>
    private readonly Action onProgress;

    public AfkAutomataBlenderController() => onProgress = UpdateBlenderProgress;

    private static AfkAutomataController Machine => AfkAutomataController.Instance!;

    protected override void Awake()
    {
        // Without a machine nothing is subscribed or drawn, since every later read goes through
        // the non-null Machine.
        if (AfkMachine.Required(nameof(AfkAutomataBlenderController)) == null)
            return;
        if (_blenderProgressBarControl != null)
        {
            _blenderProgressBarControl.OnAnimationStarted += OnBarAnimationStarted;
            _blenderProgressBarControl.OnAnimationFinished += OnBarAnimationFinished;
        }
        Machine.BoosterForStorageCreated += onProgress;
        Machine.BoosterForStorageProgressChanged += onProgress;
        // Forces the bar to its state at once, as the window may open in mid-cycle or on a waiting
        // batch.
        UpdateView(false, true);
    }

    protected override void OnDestroy()
    {
        // Both loops are stopped by key, because either may be running when the window goes.
        Sound.StopLoop(progressSoundKey);
        Sound.StopLoop(readySoundKey);
        if (_blenderProgressBarControl != null)
        {
            _blenderProgressBarControl.OnAnimationStarted -= OnBarAnimationStarted;
            _blenderProgressBarControl.OnAnimationFinished -= OnBarAnimationFinished;
        }
        // The machine may already be gone here, so the instance is tested instead of using
        // Machine.
        if (AfkAutomataController.Instance is { } machine)
        {
            machine.BoosterForStorageCreated -= onProgress;
            machine.BoosterForStorageProgressChanged -= onProgress;
        }
    }

    /// <summary>A waiting batch empties the blender and fills the cup.</summary>
    public float GetProgress() => Machine.HasCreatedBoosters ? 0f : Machine.SpawnBoosterProgress;

    /// <summary>
    /// Differs from the blender only while a batch waits: halfway through a cycle both give 0.5,
    /// with a batch ready the blender gives 0 and the cup 1.
    /// </summary>
    public float GetCupProgress() => Machine.HasCreatedBoosters ? 1f : Machine.SpawnBoosterProgress;

    public void UpdateView(bool isInitialize, bool forceSetAnimation)
    {
        _blenderCupController?.SetProgress(GetCupProgress());
        _blenderProgressBarControl?.SetProgress(GetProgress(), forceSetAnimation);
        if (Machine.HasCreatedBoosters)
        {
            // Comes after SetProgress, so the bar takes its empty state before its animation is
            // halted.
            _blenderProgressBarControl?.StopAnimation();
            Sound.StopLoop(progressSoundKey);
            Sound.StartLoop(readySound, readySoundKey);
        }
        else
        {
            Sound.StartLoop(progressSound, progressSoundKey);
            Sound.StopLoop(readySoundKey);
        }
    }

    /// <summary>
    /// Leaves the cup alone; it catches up in OnBarAnimationFinished.
    /// </summary>
    public void UpdateBlenderProgress() => _blenderProgressBarControl?.SetProgress(GetProgress());

    public void UpdateCupProgress()
    {
        float progress = GetCupProgress();
        _blenderCupController?.SetProgress(progress);
        // A full cup means the cycle is over, so the blender stops moving.
        if (MathUtils.Approximately(progress, 1f))
            _blenderProgressBarControl?.StopAnimation();
    }

    /// <summary>The machine's collection runs when the cup has landed, so the count drops as the cup leaves the screen.</summary>
    public void ShowFlyCupAnimation(Action? onDone)
    {
        Sound.Play(flyCupSound);
        void Landed()
        {
            // The machine refuses when its storage is full and keeps the batch, yet onDone still
            // runs.
            Machine.MoveBoosterFromStorage();
            onDone?.Invoke();
        }
        // With no cup to fly, the collection still has to happen, so it runs at once.
        if (_blenderCupController == null)
            Landed();
        else
            _blenderCupController.ShowFlyAnimation(Landed);
    }

    private void OnBarAnimationStarted(string stateName, string animationName)
    {
        // The cup stays hidden during the start transition; the next SetProgress on it shows it
        // again.
        if (animationName == StartTransition)
            _blenderCupController?.HideCup();
    }

    private void OnBarAnimationFinished(string stateName, string animationName) => UpdateCupProgress();
}
