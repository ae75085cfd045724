using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.StreakEvent;
using Velmora.UI;

namespace Corvane.UI;

/// <summary>
/// The cat streak's rope: the clue of the stage being played for, the steps of that stage on a fill, and the time
/// left. Progress made since any cat-streak rope last showed it runs up (or, after a loss, down) and the clue pops.
/// </summary>
public sealed class CatStreakRopeWidget : BaseRopeWidget
{
    public const float AdditionalFillerValue = 0.02f;

    [Serialized] internal Image? _imageClue;
    [Serialized] internal StreakEventCluesCollection? _spriteCluesCollection;
    [Serialized] internal AutoTimer? _timer;
    [Serialized] internal DoTweenImageFill? _progressFillTween;
    [Serialized] internal DoTweenScale? _scaleTweenClue;
    [Serialized] internal Image? _progressAdditionalFiller;
    [Serialized] internal Text? _progressFillValue;

    private readonly Action<CatStreakStateChanged> onStateChanged;
    private readonly Action<CatStreakProgressChanged> onProgressChanged;
    private readonly Action<CatStreakTutorialProgressChanged> onTutorialProgressChanged;
    private readonly RopeProgressText _progressText = new();
    private int _clueIndex;
    private Routine? _animationRoutine;
    private bool _isActive;

    public CatStreakRopeWidget()
    {
        onStateChanged = _ => RefreshState();
        onProgressChanged = _ => RefreshState();
        onTutorialProgressChanged = _ => RefreshState();
    }

    /// <summary>The progress the last cat-streak rope showed, shared by every rope for the life of the game.</summary>
    public static int CachedStage { get; private set; }

    public static int CachedStep { get; private set; }

    public static bool HasCachedValue { get; private set; }

    public int ClueIndex => _clueIndex;

    public override bool IsWaitAnimationEnd => _animationRoutine is { IsRunning: true };

    private static CatStreakController? Controller => CatStreakController.Instance;

    /// <summary>Forgets what the ropes showed, as at the game's start; for tests, which share one process.</summary>
    internal static void ResetCache()
    {
        CachedStage = 0;
        CachedStep = 0;
        HasCachedValue = false;
    }

    protected override void OnInit() => RefreshState();

    protected override void OnEnable() => CheckAnimation();

    // Deactivating stops the routine; coming back, the check shows the progress as it stands.
    protected override void OnDisable() => _animationRoutine = null;

    protected override void OnSubscribe()
    {
        EventManager.Subscribe(this, onStateChanged);
        EventManager.Subscribe(this, onProgressChanged);
        EventManager.Subscribe(this, onTutorialProgressChanged);
        if (_progressFillTween != null)
            _progressFillTween.OnValueChanged += RefreshTexts;
    }

    protected override void OnUnsubscribe()
    {
        EventManager.Unsubscribe(onStateChanged);
        EventManager.Unsubscribe(onProgressChanged);
        EventManager.Unsubscribe(onTutorialProgressChanged);
        if (_progressFillTween != null)
            _progressFillTween.OnValueChanged -= RefreshTexts;
    }

    protected override void OnButtonPressed() => Controller?.ShowMainScreen();

    protected override void OnSkipAnimation()
    {
        if (_animationRoutine == null)
            return;
        StopRoutine(_animationRoutine);
        FinishAnimation();
    }

    // Until the start tutorial has shown its first step the rope would point at an event the player was not told of.
    private void RefreshState()
    {
        _isActive = Controller is { IsStartedAndActiveInThisArbel: true } streak && (streak.IsTutorialPassed || streak.IsStartTutorial);
        GameObject.SetActive(_isActive);
        CheckAnimation();
    }

    private void CheckAnimation()
    {
        if (!_isActive || !GameObject.ActiveInHierarchy || Controller is not { } streak)
            return;
        int stage = streak.StageNum;
        int step = streak.StepNum;
        int steps = streak.StepsInStageCount;
        if (HasCachedValue && (CachedStage != stage || CachedStep != step))
        {
            OnSkipAnimation();
            ShowClue(CachedStage);
            SetFill(RopeProgressText.Share(CachedStep, steps), CachedStage < stage ? 1f : RopeProgressText.Share(step, steps));
            _progressFillTween?.ResetToBeginning();
            RefreshTexts();
            _animationRoutine = StartRoutine(Animate());
        }
        else if (_animationRoutine == null)
        {
            ShowClue(stage);
            float share = RopeProgressText.Share(step, steps);
            SetFill(share, share);
            _progressFillTween?.ResetToEnd();
            RefreshTexts();
        }
        CachedStage = stage;
        CachedStep = step;
        HasCachedValue = true;
        _timer?.SetExpireTime(streak.EndTime);
    }

    private IEnumerator Animate()
    {
        yield return null;
        while (IsAnimationPaused)
            yield return null;
        if (_progressFillTween != null)
        {
            _progressFillTween.Play(true);
            while (_progressFillTween.IsPlaying)
                yield return null;
        }
        if (_scaleTweenClue != null)
        {
            _scaleTweenClue.ResetToBeginningAndPlay(true);
            while (_scaleTweenClue.IsPlaying)
                yield return null;
        }
        FinishAnimation();
    }

    private void FinishAnimation()
    {
        _animationRoutine = null;
        _progressFillTween?.ResetToEnd();
    }

    private void SetFill(float from, float to)
    {
        _progressFillTween?.SetValueFrom(from);
        _progressFillTween?.SetValueTo(to);
    }

    // The clue being played for is not found yet, so it shows locked.
    private void ShowClue(int index)
    {
        _clueIndex = index;
        if (_imageClue != null && _spriteCluesCollection?.GetClueSprite(index, true) is { } clue)
            _imageClue.Texture = clue;
    }

    private void RefreshTexts()
    {
        if (_progressFillTween != null)
            _progressText.Show(_progressFillTween.FillValue, Controller?.StepsInStageCount ?? 0, AdditionalFillerValue, _progressAdditionalFiller, _progressFillValue);
    }
}
