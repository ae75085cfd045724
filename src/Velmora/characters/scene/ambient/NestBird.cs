using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;

namespace Velmora.Game;

/// <summary>
/// A bird that now and then picks a nest of its set and walks there (same height level) or flies there in an arc
/// (another level). The art faces left; the x scale turns it towards where it goes.
/// </summary>
public abstract class NestBird : Behaviour
{
    public const string WalkParameter = "Walk";
    public const string FlyParameter = "Fly";
    public const string SitParameter = "Sit";
    public const float PauseSeconds = 0.25f;
    public const float WalkSpeed = 2.5f;
    public const float FlySpeed = 10f;
    public const int SamplesPerSegment = 10;

    [Serialized]
    public float wayPointMiddleSmoothCoef = 0.05f;

    /// <summary>
    /// World units in one unit of the walking and flying speeds: scenes drawn in pixels set how many pixels a bird
    /// covers where the speeds say one.
    /// </summary>
    [Serialized]
    public float worldScale = 1f;

    protected List<BirdNest> nests = [];
    protected Animator? animator;
    protected Routine? coro;
    protected Sequence? seq;
    private bool begun;

    /// <summary>The nest it sits on or is on its way to.</summary>
    protected abstract BirdNest? CurrentNest { get; }

    protected abstract void SetCurrentNest(int index);

    /// <summary>What it does on arrival and when it stays where it is.</summary>
    protected abstract void React();

    /// <summary>Steps of a walk before it turns and starts walking.</summary>
    protected virtual void BeforeWalk(Sequence sequence)
    {
    }

    /// <summary>The six points of a cubic Bézier arc from s to t: the apex, its two controls, then t and its two controls.</summary>
    public Vector3[] GetPath(Vector3 source, Vector3 target)
    {
        float c = wayPointMiddleSmoothCoef;
        float k = (target.Y - source.Y) / (target.X - source.X);
        float p = k == 0f ? 100f : 1f / k;
        var middle = (source + target) * 0.5f;
        float apexY = middle.Y + MathF.Abs(target.X - source.X) * c;
        // Nests straight above each other (or on the same spot) have no slope to follow: the apex rises over the middle.
        float apexX = p == 0f || !float.IsFinite(p) ? middle.X : middle.X - (apexY - middle.Y) / p;
        var apex = new Vector3(apexX, apexY, source.Z);
        var m1 = GetMedianIntersectionPoint(source, apex);
        var m2 = GetMedianIntersectionPoint(apex, target);
        return
        [
            apex,
            GetSmoothPoint(source, m1, c),
            GetSmoothPoint(apex, m1, c),
            target,
            GetSmoothPoint(apex, m2, c),
            GetSmoothPoint(target, m2, c),
        ];
    }

    public static Vector3 GetMedianIntersectionPoint(Vector3 a, Vector3 b) =>
        new((a.X + b.X + MathF.Max(a.X, b.X)) / 3f, (a.Y + b.Y + MathF.Max(a.Y, b.Y)) / 3f, a.Z);

    public static Vector3 GetSmoothPoint(Vector3 startP, Vector3 endP, float intermediateSmoothCoef) =>
        new(startP.X + (endP.X - startP.X) * intermediateSmoothCoef, startP.Y + (endP.Y - startP.Y) * intermediateSmoothCoef, startP.Z);

    /// <summary>Back on after being switched off, it starts over with its first wait.</summary>
    protected override void OnEnable()
    {
        if (begun)
            Begin(firstWait: true);
    }

    protected override void OnDisable() => Halt();

    protected override void OnDestroy() => seq?.Kill();

    /// <summary>Takes its first set and sits on a random nest of it, turned either way, sitting or not.</summary>
    protected void Settle(Transform? firstNests)
    {
        nests = NestsUnder(firstNests);
        animator = GetComponentInChildren<Animator>();
        if (nests.Count == 0)
            return;
        SetCurrentNest(GameRandom.Range(0, nests.Count));
        if (CurrentNest is { } nest)
            Transform.Position = nest.Transform.Position;
        if (GameRandom.Value < 0.5f)
            Transform.LocalScale = Transform.LocalScale with { X = -Transform.LocalScale.X };
        SetBool(SitParameter, GameRandom.Value < 0.5f);
    }

    protected void Begin(bool firstWait)
    {
        Halt();
        begun = true;
        if (IsActiveAndEnabled && nests.Count > 0)
            coro = StartRoutine(Cycle(firstWait));
    }

    protected void Halt()
    {
        seq?.Kill();
        seq = null;
        StopRoutine(coro);
        coro = null;
    }

    protected static List<BirdNest> NestsUnder(Transform? root) =>
        root == null ? [] : root.GetComponentsInChildren<BirdNest>();

    protected void SetBool(string name, bool value)
    {
        if (animator != null)
            animator.SetBool(name, value);
    }

    protected void SitMaybe() => SetBool(SitParameter, GameRandom.Value < 0.5f);

    private IEnumerator Cycle(bool firstWait)
    {
        if (firstWait)
            yield return new WaitForSeconds(GameRandom.Range(3f, 8f));
        while (true)
        {
            Hop();
            yield return new WaitForSeconds(GameRandom.Range(15f, 30f));
        }
    }

    private void Hop()
    {
        int index = GameRandom.Range(0, nests.Count);
        var target = nests[index];
        var from = CurrentNest;
        if (target == from)
        {
            React();
            return;
        }
        var start = Transform.Position;
        var end = target.Transform.Position;
        float sign = end.X < start.X ? 1f : -1f;
        float distance = Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(end.X, end.Y));
        seq = Tweening.Sequence();
        if (from != null && from.layer == target.layer)
        {
            BeforeWalk(seq);
            seq.AppendCallback(() => Start(sign, WalkParameter))
                .Append(Transform.TweenPosition(end, distance / (WalkSpeed * worldScale)).SetEase(Ease.Linear))
                .AppendCallback(() => Arrive(WalkParameter));
        }
        else
        {
            seq.AppendCallback(() => Start(sign, FlyParameter))
                .AppendInterval(PauseSeconds)
                .Append(Transform.TweenPath(GetPath(start, end), distance / (FlySpeed * worldScale), PathType.CubicBezier, SamplesPerSegment).SetEase(Ease.Linear))
                .AppendCallback(() => Arrive(FlyParameter));
        }
        seq.Play();
        SetCurrentNest(index);
    }

    private void Start(float sign, string motion)
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = MathF.Abs(scale.X) * sign };
        SetBool(motion, true);
    }

    private void Arrive(string motion)
    {
        SetBool(motion, false);
        React();
    }
}
