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

    /// <summary>The move under way; the bird steps it itself so that hop after hop makes no garbage.</summary>
    protected Move seq;

    private readonly Vector3[] waypoints = new Vector3[6];
    private readonly Polyline arc = new();
    private double hopAt;
    private bool waiting;
    private bool begun;

    /// <summary>The nest it sits on or is on its way to.</summary>
    protected abstract BirdNest? CurrentNest { get; }

    protected abstract void SetCurrentNest(int index);

    /// <summary>What it does on arrival and when it stays where it is.</summary>
    protected abstract void React();

    /// <summary>Seconds it waits, after <see cref="BeforeWalk"/>, before it turns and starts walking.</summary>
    protected virtual float WalkPause => 0f;

    /// <summary>What it does as a walk begins, before its pause.</summary>
    protected virtual void BeforeWalk()
    {
    }

    /// <summary>The six points of a cubic Bézier arc from s to t: the apex, its two controls, then t and its two controls.</summary>
    public Vector3[] GetPath(Vector3 source, Vector3 target)
    {
        var path = new Vector3[6];
        GetPath(source, target, path);
        return path;
    }

    /// <summary>Writes the six points of <see cref="GetPath(Vector3, Vector3)"/> into <paramref name="path"/>.</summary>
    public void GetPath(Vector3 source, Vector3 target, Span<Vector3> path)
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
        path[0] = apex;
        path[1] = GetSmoothPoint(source, m1, c);
        path[2] = GetSmoothPoint(apex, m1, c);
        path[3] = target;
        path[4] = GetSmoothPoint(apex, m2, c);
        path[5] = GetSmoothPoint(target, m2, c);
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

    /// <summary>
    /// The wait runs on game time as a routine's would, the move on unscaled time as the game's tweens do; a hop that
    /// falls due in this frame starts before the move is stepped, so its first step is this frame's.
    /// </summary>
    protected override void LateUpdate()
    {
        if (waiting && GameObject.World.Clock.Time >= hopAt)
            HopAndWait();
        if (seq.IsRunning)
            StepMove(Time.UnscaledDeltaTime);
    }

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
        SitMaybe();
    }

    protected void Begin(bool firstWait)
    {
        Halt();
        begun = true;
        if (!IsActiveAndEnabled || nests.Count == 0)
            return;
        if (firstWait)
        {
            WaitFor(GameRandom.Range(3f, 8f));
            return;
        }
        HopAndWait();
    }

    /// <summary>Stops the wait, and the move where the bird stands.</summary>
    protected void Halt()
    {
        seq = default;
        waiting = false;
    }

    protected static List<BirdNest> NestsUnder(Transform? root) =>
        root == null ? [] : root.GetComponentsInChildren<BirdNest>();

    protected void SetBool(string name, bool value)
    {
        if (animator != null)
            animator.SetBool(name, value);
    }

    protected void SitMaybe() => SetBool(SitParameter, GameRandom.Value < 0.5f);

    private void WaitFor(float seconds)
    {
        hopAt = GameObject.World.Clock.Time + seconds;
        waiting = true;
    }

    private void HopAndWait()
    {
        Hop();
        WaitFor(GameRandom.Range(15f, 30f));
    }

    /// <summary>A new move takes over from one still under way, from where the bird stands.</summary>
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
        float distance = Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(end.X, end.Y));
        bool walks = from != null && from.layer == target.layer;
        float speed = (walks ? WalkSpeed : FlySpeed) * worldScale;
        seq = new Move
        {
            Flies = !walks,
            Sign = end.X < start.X ? 1f : -1f,
            To = end,
            Pause = walks ? WalkPause : PauseSeconds,
            Duration = distance > 0f ? distance / speed : 0f,
            IsRunning = true,
        };
        if (!walks)
            GetPath(start, end, waypoints);
        SetCurrentNest(index);
    }

    /// <summary>
    /// One step along the move's timeline: a walk does what comes before it, pauses, turns and walks; a flight turns,
    /// pauses and flies. The way starts where the bird stands when it sets off, and ends exactly on the nest.
    /// </summary>
    private void StepMove(float seconds)
    {
        seq.Elapsed += seconds;
        if (!seq.HasBegun)
        {
            seq.HasBegun = true;
            if (seq.Flies)
                Start(seq.Sign, FlyParameter);
            else
                BeforeWalk();
        }
        if (!seq.Flies && !seq.HasTurned && seq.Elapsed >= seq.Pause)
        {
            seq.HasTurned = true;
            Start(seq.Sign, WalkParameter);
        }
        float along = seq.Elapsed - seq.Pause;
        if (along <= 0f && !seq.HasSetOff && along < seq.Duration)
            return;
        if (!seq.HasSetOff)
            SetOff();
        bool arrived = along >= seq.Duration;
        float share = arrived ? 1f : along / seq.Duration;
        Transform.Position = seq.Flies ? arc.PointAt(share) : Vector3Math.Lerp(seq.From, seq.To, share);
        if (!arrived)
            return;
        seq.IsRunning = false;
        Arrive(seq.Flies ? FlyParameter : WalkParameter);
    }

    private void SetOff()
    {
        seq.HasSetOff = true;
        seq.From = Transform.Position;
        if (seq.Flies)
            arc.Sample(seq.From, waypoints, PathType.CubicBezier, SamplesPerSegment);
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

    /// <summary>A move to the next nest: where it stands on its timeline and what it has done so far.</summary>
    public struct Move
    {
        public bool IsRunning;
        public bool Flies;
        public float Sign;
        public Vector3 From;
        public Vector3 To;
        public float Pause;
        public float Duration;
        public float Elapsed;
        public bool HasBegun;
        public bool HasTurned;
        public bool HasSetOff;
    }
}
