/*
 * Flies a reward icon, or only counts an amount, to a counter overlay that the subclass controls
 * through AnimateWidget, LockResource and UnlockResource. FlyResource builds a sequence that
 * waits, opens the overlay through TryShow, starts the glide, lands, lets the overlay go through
 * TryHide and destroys the container; ShowCounter runs a shorter one without an icon. Each
 * sequence passes itself to TryShow and TryHide, and the list of holders decides when the overlay
 * fades out. An amount is locked before its landing and unlocked by it, so a sequence has to be
 * played through to balance the two.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Flies reward icons to a counter overlay of its own, for resources the shared flight overlays have no counter
/// for; the curve and the timings are the shared flight controller's. The overlay stays open while any flight
/// that opened it still needs it.
/// </summary>
public abstract class FlyingResourceWidgetBase : Behaviour
{
    /// <summary>
    /// Used twice: as the length of the container's fade-in and as the wait in Glide before its
    /// fade-out.
    /// </summary>
    public const float ContainerFadeOutDelay = 0.05f;
    /// <summary>
    /// Seconds of the glide, and also the pause between landing and switching the container off,
    /// and the wait before ShowCounter lands.
    /// </summary>
    public const float Duration = 0.5f;
    public const float MinAlpha = 0f;
    public const float MaxAlpha = 1f;

    /// <summary>Lifts the flight in front of what it starts from.</summary>
    public static readonly Vector3 PositionDif = new(0f, 0f, -10f);

    private const float CounterSeconds = 2f;

    [Serialized] public CanvasGroup? _mainCanvas;
    [Serialized] public GameObject? _target;
    [Serialized] public FlyingItemContainer? containerPrefab;
    [Serialized] public GameObject? _prefab;

    /// <summary>
    /// The sequence built last; a newer one replaces the reference without stopping the earlier
    /// one.
    /// </summary>
    public Sequence? flySeq;
    public bool canShowThisWidget;

    /// <summary>
    /// Holds at most one sequence, because TryShow adds only while it is empty. A flight that finds
    /// the overlay open is not added, so its own TryHide removes nothing and leaves the overlay to
    /// the holder.
    /// </summary>
    private readonly List<Sequence> _sequenceShowTrigger = new();
    private Tween? overlayFade;

    public virtual float DelayBeforeHide => 0f;

    public bool IsMainCanvasShown => _sequenceShowTrigger.Count > 0;

    public virtual void AnimateWidget()
    {
    }

    /// <summary>
    /// Called with the same amount that UnlockResource later gets on landing, so an override can
    /// hold it back in between.
    /// </summary>
    public virtual void LockResource(int amount)
    {
    }

    public virtual void UnlockResource(int amount)
    {
    }

    /// <summary>Flies one icon from the source to the counter after the delay; the caller plays the sequence.</summary>
    public Sequence FlyResource(int amount, Transform source, float delay)
    {
        canShowThisWidget = true;
        var flights = FlyingResourceController.Instance;
        if (flights == null || containerPrefab == null || _prefab == null || _target == null)
        {
            EngineLog.Error($"[{GetType().Name}] {Name} needs the flight controller, a container, an icon and a target to fly");
            // An empty sequence lets the caller play or join the result without a null check;
            // nothing has been locked or created by then.
            return flySeq = Tweening.Sequence();
        }
        var container = EngineObject.Instantiate(containerPrefab, Transform);
        container.Transform.Position = source.Position + PositionDif;
        if (container.CG != null)
            container.CG.Alpha = MinAlpha;
        var icon = EngineObject.Instantiate(_prefab, container.Root ?? container.Transform);
        icon.SetActive(true);
        var flight = Tweening.Sequence().SetUpdate(true);
        flight.AppendCallback(() => icon.GetComponentInChildren<FlyingIcon>(includeInactive: true)?.GameObject.SetActive(true));
        flight.Join(GetFlyMainSequencee(flights, container, amount, delay, showTargetWidget: true));
        if (container.CG != null)
            flight.Join(container.CG.TweenFade(MaxAlpha, ContainerFadeOutDelay));
        // Catches a container that is still there at the end; DestroyContainer skips one already
        // destroyed.
        flight.AppendCallback(() => DestroyContainer(container));
        return flySeq = flight;
    }

    /// <summary>Opens the overlay and counts the amount in without an icon; the delay is not used.</summary>
    public Sequence ShowCounter(int amount, float delay)
    {
        canShowThisWidget = true;
        var counting = Tweening.Sequence().SetUpdate(true);
        // Opening and locking wait for the start, unlike FlyResource, which locks while it builds.
        // From then the amount lands at 0.5 s and the overlay is let go at 2.5 s.
        counting.OnStart(() =>
        {
            TryShow(counting);
            LockResource(amount);
        });
        counting.AppendInterval(Duration);
        counting.AppendCallback(() => Land(amount));
        counting.AppendInterval(CounterSeconds);
        counting.AppendCallback(() => TryHide(counting));
        return flySeq = counting;
    }

    public void HideForced()
    {
        FadeOverlay(MinAlpha, Flights?.TargetHideDuration ?? 0f, Ease.InQuart);
        // Blocks TryShow until the next FlyResource or ShowCounter sets it again.
        canShowThisWidget = false;
    }

    /// <summary>Opens the overlay for the sequence unless it may not be shown or is already held open by another.</summary>
    public void TryShow(Sequence seq)
    {
        // A missing flight controller also fails this pattern, so the overlay stays closed without
        // one.
        if (!canShowThisWidget || Flights is not { CantShowTarget: false } flights || IsMainCanvasShown || _mainCanvas == null)
            return;
        _sequenceShowTrigger.Add(seq);
        _mainCanvas.Alpha = MinAlpha;
        _mainCanvas.GameObject.SetActive(true);
        FadeOverlay(MaxAlpha, flights.TargetShowDuration, Ease.OutQuart);
    }

    /// <summary>Lets the sequence go; the overlay closes once no sequence holds it.</summary>
    public void TryHide(Sequence seq)
    {
        _sequenceShowTrigger.Remove(seq);
        if (!IsMainCanvasShown)
            FadeOverlay(MinAlpha, Flights?.TargetHideDuration ?? 0f, Ease.InQuart);
    }

    protected override void OnDestroy()
    {
        if (overlayFade is { IsActive: true })
            overlayFade.Kill();
    }

    private static FlyingResourceController? Flights => FlyingResourceController.Instance;

    private Sequence GetFlyMainSequencee(FlyingResourceController flights, FlyingItemContainer container, int amount, float delay,
        bool showTargetWidget)
    {
        var main = Tweening.Sequence();
        main.AppendInterval(delay);
        main.AppendCallback(() => container.GameObject.SetActive(true));
        if (showTargetWidget)
        {
            main.AppendCallback(() => TryShow(main));
            // Runs at once, during building, so the amount is held back through the delay as well.
            LockResource(amount);
        }
        var moved = container.Transform;
        var p0 = moved.Position;
        // FlyResource has already checked the target for null. Both ends of the curve are read
        // here once, so a counter that moves later is not followed.
        var p2 = _target!.Transform.Position;
        flights.GetBezierCenter(p0, p2, out var p1);
        main.AppendCallback(() => Glide(flights, container, p0, p1, p2));
        main.AppendInterval(Duration);
        main.AppendCallback(() => Land(amount));
        main.AppendInterval(Duration);
        main.AppendCallback(() => container.GameObject.SetActive(false));
        if (showTargetWidget)
        {
            main.AppendInterval(DelayBeforeHide);
            main.AppendCallback(() => TryHide(main));
            main.AppendInterval(flights.TargetHideDuration);
        }
        // With a delay of 0.2 s, no extra DelayBeforeHide and the controller's default timings,
        // the icon lands at 0.7 s, the overlay is let go at 1.2 s, the container is destroyed at
        // 1.95 s and the sequence ends at 2.25 s.
        main.AppendInterval(flights.DestroyDelay);
        main.AppendCallback(() => DestroyContainer(container));
        main.AppendInterval(flights.ReleaseDuration);
        return main;
    }

    /// <summary>The container's own tweens along the curve, shrinking and fading as it nears the counter.</summary>
    private static void Glide(FlyingResourceController flights, FlyingItemContainer container, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var moved = container.Transform;
        float t = 0f;
        Tweening.To(() => t, value =>
        {
            t = value;
            // These tweens play on their own, outside the flight's sequence, so the container may
            // be gone while this one still ticks.
            if (EngineObject.IsAlive(moved))
                moved.Position = FlyingResourceController.Bezier(p0, p1, p2, t);
        }, 1f, Duration).SetEase(flights.FlyEase).SetUpdate(true).Play();
        moved.TweenScale(flights.ResourceEndScale, Duration).SetEase(Ease.InQuart).SetUpdate(true).Play();
        container.CG?.TweenFade(MinAlpha, Duration - ContainerFadeOutDelay).SetEase(Ease.InQuint).SetDelay(ContainerFadeOutDelay)
            .SetUpdate(true).Play();
    }

    private void Land(int amount)
    {
        AnimateWidget();
        UnlockResource(amount);
    }

    private void FadeOverlay(float alpha, float seconds, Ease ease)
    {
        if (_mainCanvas == null)
            return;
        // Stops the running fade first, so that two fades never pull the alpha in opposite
        // directions.
        if (overlayFade is { IsActive: true })
            overlayFade.Kill();
        overlayFade = _mainCanvas.TweenFade(alpha, seconds).SetEase(ease).Played();
    }

    private static void DestroyContainer(FlyingItemContainer container)
    {
        if (EngineObject.IsAlive(container))
            EngineObject.Destroy(container.GameObject);
    }
}
