using System.Numerics;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.UI.Stage;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// A score icon of one reward kind, spawned at a finished order's bubble. An icon of the level's own kind flies into
/// the score bar and adds its amount when it lands; the others play where they stand. Its animation starts the flight
/// and returns it to its pool at the end.
/// </summary>
public abstract class ScoreScript : Behaviour
{
    public const string IsObjectKey = "IsObject";
    public const string StartTrigger = "Start";
    public const float FlyAnimationDuration = 0.3f;
    public const float BarAnimationDuration = 0.3f;
    public const float FlyDelay = 0.1f;

    [Serialized] public Animator? animator;
    [Serialized] public AudioEvent SoundEventStart = AudioEvent.LittleCoin;

    private readonly Vector3[] path = new Vector3[2];
    private CanvasGroup? canvasGroup;
    private Sequence? flight;

    /// <summary>The icon's animator, looked up among its children once when the asset gives none.</summary>
    public Animator? Animator => animator ??= GetComponentInChildren<Animator>(includeInactive: true);

    public ScoreObjWidget? barScript { get; private set; }

    public Order? order { get; private set; }

    /// <summary>Whether the icon is of the level's own score kind, the one that flies into the bar.</summary>
    public bool IsObject { get; private set; }

    /// <summary>Whether its flight state has been entered since it was taken.</summary>
    public bool IsFlying { get; private set; }

    public abstract ObjectiveType FabType { get; }

    public virtual void Init(ScoreObjWidget widget, Order shown)
    {
        GameObject.SetActive(true);
        canvasGroup ??= GetComponentInChildren<CanvasGroup>(includeInactive: true);
        if (canvasGroup != null)
            canvasGroup.Alpha = 1f;
        IsObject = widget.ObjectiveType == FabType;
        IsFlying = false;
        if (Animator != null)
        {
            // Flying icons play on while the game is paused.
            Animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            Animator.SetBool(IsObjectKey, IsObject);
        }
        barScript = widget;
        order = shown;
    }

    public virtual void StartAnimator()
    {
        if (Animator?.Controller == null)
            StartMoving();
        else
            Animator.SetTrigger(StartTrigger);
        Sound.Play(SoundEventStart);
    }

    public void StartMoving()
    {
        IsFlying = true;
        if (!IsObject || barScript is not { } bar || order is not { } flown)
            return;
        int amount = bar.AmountOf(flown.Reward);
        path[0] = Transform.Position with { Z = 0f };
        path[1] = bar.FillEnd();
        float duration = ScoreObjWidget.MaxFlyDuration * Vector3.Distance(path[0], path[1]) / bar.ScreenDiagonal();
        flight?.Kill();
        var sequence = Tweening.Sequence().SetTarget(this).SetUpdate(true).SetDelay(FlyDelay);
        int landed = bar.CurrentScoreChecked;
        sequence.InsertCallback(0f, () => bar.CheckAndShowSuperGoalAnimations(landed, amount));
        sequence.Insert(0f, Transform.TweenPath(path, duration, PathType.CatmullRom, 10).SetEase(Ease.InOutQuad));
        sequence.Insert(0f, Transform.TweenScale(0f, duration));
        if (canvasGroup != null)
            sequence.Insert(0f, canvasGroup.TweenFade(0f, duration));
        sequence.InsertCallback(duration, () => EndFly(amount));
        flight = sequence.Played();
        bar.HeadFor(sequence, amount, duration);
        if (Animator?.Controller == null)
            sequence.OnComplete(ReturnToPool);
    }

    public void EndFly(int amount)
    {
        if (barScript != null)
            barScript.CurrentScoreChecked += amount;
    }

    /// <summary>
    /// The icon an animation state runs on, on the animated object or its parent; a state finding none is an
    /// authoring fault, logged under the state's name.
    /// </summary>
    internal static ScoreScript? OfAnimated(Animator animated, string state)
    {
        var score = animated.GetComponent<ScoreScript>() ?? animated.Transform.Parent?.GameObject.GetComponent<ScoreScript>();
        if (score == null)
            EngineLog.Error($"[{state}] {animated.Name} has no score icon on it or on its parent");
        return score;
    }

    public void ReturnToPool()
    {
        IsFlying = false;
        if (GetComponent<ObjectPool.PooledObject>() is { } pooled)
            pooled.ReturnToPool();
        else
            Destroy(GameObject);
    }

    protected override void OnDisable()
    {
        flight?.Kill();
        flight = null;
    }
}
