using Corvane.UI;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Particles;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.State.SuperGoal;

namespace Velmora.UI.Stage;

/// <summary>
/// The view of the super goal on the score bar: the main fill ends at a marker that stands for the main goal, and the
/// scores beyond it fill a second bar up to the key at its end.
/// </summary>
public sealed partial class ScoreObjWidget
{
    public const string KeyAnimationTween = "SuperGoalSmallKeyTween";
    public const string KeyAnimationFinalTween = "SuperGoalSmallKeyFinalTween";
    public const string KeyAnimationIdle = "SuperGoalSmallKeyIdle";
    public const float SuperGoalPositionMin = 0.55f;
    public const float SuperGoalPositionMax = 0.9f;
    public const float SuperGoalPositionLimit = 1f;

    [Serialized] public Image? _barSuperGoal;
    [Serialized] public Image? _pointSuperGoalLine;
    [Serialized] public GameObject? _keySuperGoal;
    [Serialized] public DoTweenPositionOneDirection? _pointTweenPosition;
    [Serialized] public Animator? _keySuperGoalAnimator;
    [Serialized] public ParticleSystem? _superGoalEndShine;
    [Serialized] public ObjectPool? _poolBarParticlesEffect;
    [Serialized] public Color SuperGoalLineColorOn = Color.FromFloats(0.73f, 0.392f, 0.098f, 1f);
    [Serialized] public Color SuperGoalLineColorOff = Color.FromFloats(1f, 1f, 1f, 0.392f);

    private readonly HashSet<AudioEvent> soundPlayed = [];
    private readonly object burstReturns = new();
    private SuperGoalController? superGoal;
    private bool _isSuperGoalActive;
    private bool _isIconsShown;

    /// <summary>Where the main goal sits on the super-goal scale, as a share of the bar.</summary>
    public float SuperGoalPercentPosition { get; private set; } = SuperGoalPositionLimit;

    public Image? SuperGoalBar => _barSuperGoal;

    public bool IsSuperGoalActive => _isSuperGoalActive;

    private static int SuperGoalScore => SuperGoalController.Instance is { IsActive: true } active ? active.ScoresGoal : 0;

    /// <summary>Where the main goal sits on a super-goal scale: never so far left or right that the bar reads wrong.</summary>
    public static float PositionOf(int goal, int superGoal)
    {
        float ratio = superGoal > 0 ? (float)goal / superGoal : SuperGoalPositionLimit;
        return ratio >= SuperGoalPositionLimit ? SuperGoalPositionLimit : Math.Clamp(ratio, SuperGoalPositionMin, SuperGoalPositionMax);
    }

    /// <summary>
    /// The super-goal bar's fill for a score at or over the goal: from the marker on to the end at the super goal (the
    /// image stops a fill beyond it at its end). A super goal no higher than the goal leaves nothing between them, so
    /// any such score fills the bar.
    /// </summary>
    public static float SuperGoalFill(float position, int score, int goal, int superGoal) =>
        superGoal <= goal ? SuperGoalPositionLimit
            : position + (SuperGoalPositionLimit - position) * (score - goal) / (superGoal - goal);

    public void RefreshSuperGoalActiveStatus()
    {
        _isSuperGoalActive = SuperGoalController.Instance?.IsActive == true;
        bool visible = false;
        if (_isSuperGoalActive)
        {
            SuperGoalPercentPosition = PositionOf(Goal, SuperGoalScore);
            visible = _isIconsShown;
        }
        _barSuperGoal?.GameObject.SetActive(visible);
        _keySuperGoal?.SetActive(visible);
        _superGoalEndShine?.GameObject.SetActive(visible);
        _pointSuperGoalLine?.GameObject.SetActive(visible && SuperGoalPercentPosition < SuperGoalPositionLimit);
        if (visible)
            _pointTweenPosition?.SetTweenFactor(SuperGoalPercentPosition);
        else
            _superGoalEndShine?.Stop();
    }

    /// <summary>An icon of the level's kind sets off: the key, shine and a burst when it carries the score past the goal.</summary>
    public void CheckAndShowSuperGoalAnimations(int currentScores, int amount)
    {
        int superGoalScore = SuperGoalScore;
        if (currentScores >= superGoalScore)
            return;
        int next = currentScores + amount;
        if (next <= Goal && next < superGoalScore)
            return;
        _superGoalEndShine?.Play();
        bool final = next >= superGoalScore;
        _keySuperGoalAnimator?.Play(final ? KeyAnimationFinalTween : KeyAnimationTween, 0);
        PlayOnce(final ? AudioEvent.SuperGoalReached : AudioEvent.MainGoalReached);
        Burst(Math.Min((float)next / superGoalScore, 1f));
    }

    /// <summary>Fills the super-goal bar towards the score ahead, once that score is at the goal or past it.</summary>
    private void HeadForSuperGoal(Sequence flight, float start, int goal)
    {
        if (!_isSuperGoalActive || CurrentScore < goal || _barSuperGoal == null)
            return;
        float fill = SuperGoalFill(SuperGoalPercentPosition, CurrentScore, goal, SuperGoalScore);
        flight.Insert(start, _barSuperGoal.TweenFillAmount(fill, ScoreScript.BarAnimationDuration));
    }

    private void ResetSuperGoal()
    {
        if (_barSuperGoal != null)
            _barSuperGoal.FillAmount = 0f;
        RefreshSuperGoalActiveStatus();
        _keySuperGoalAnimator?.Play(KeyAnimationIdle, 0);
        _superGoalEndShine?.Stop();
        Tweening.Kill(burstReturns);
        _poolBarParticlesEffect?.ReturnAll();
        soundPlayed.Clear();
    }

    private void ShowGoalLine(bool reached)
    {
        if (_pointSuperGoalLine != null)
            _pointSuperGoalLine.Color = reached ? SuperGoalLineColorOn : SuperGoalLineColorOff;
        if (!reached)
            _superGoalEndShine?.Stop();
    }

    private void PlayOnce(AudioEvent sound)
    {
        if (soundPlayed.Add(sound))
            Sound.Play(sound);
    }

    /// <summary>A burst at a share of the super-goal bar's width, back in its pool once its effect has run.</summary>
    private void Burst(float share)
    {
        if (_poolBarParticlesEffect?.Get() is not { } burst)
            return;
        burst.SetActive(true);
        float width = _barSuperGoal?.RectTransform.Rect.Width ?? 0f;
        burst.Transform.LocalPosition = burst.Transform.LocalPosition with { X = share * width };
        var effect = burst.GetComponent<ParticleSystem>();
        effect?.Play();
        var pool = _poolBarParticlesEffect;
        Tweening.Sequence().SetTarget(burstReturns).InsertCallback(effect?.Duration ?? 0f, () => pool.Return(burst)).Played();
    }

    private void SubscribeSuperGoal()
    {
        superGoal = SuperGoalController.Instance;
        if (superGoal != null)
            superGoal.OnActiveStatusChanged += OnSuperGoalStatusChanged;
    }

    private void UnsubscribeSuperGoal()
    {
        Tweening.Kill(burstReturns);
        if (superGoal != null)
            superGoal.OnActiveStatusChanged -= OnSuperGoalStatusChanged;
        superGoal = null;
    }

    private void OnSuperGoalStatusChanged()
    {
        try
        {
            RefreshSuperGoalActiveStatus();
        }
        catch (Exception e)
        {
            EngineLog.Error($"[{nameof(ScoreObjWidget)}] the super goal's view did not refresh: {e}");
        }
    }
}
