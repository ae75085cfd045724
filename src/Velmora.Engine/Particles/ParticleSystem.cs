using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Particles;

/// <summary>
/// Emits particles at a rate per second of scaled time, each living a fixed lifetime, born in its shape with the
/// start colour and moving at the start speed. A <see cref="ParticleSystemRenderer"/> on the same object draws them
/// in the world, a <see cref="CanvasParticles"/> inside an interface canvas.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private Particle[] particles = new Particle[8];
    private int count;
    private float owed; // part of a particle carried to the next frame, so low rates still emit
    private Color[] colorOverLifetime = [];
    private Gradient? lifeGradient;
    private Random? ownRandom;

    [Serialized]
    public float EmissionRate { get; set; } = 10f;

    [Serialized]
    public float StartLifetime { get; set; } = 1f;

    /// <summary>The colour each particle is born with; changing it leaves the particles already alive as they are.</summary>
    [Serialized]
    public Color StartColor { get; set; } = Color.White;

    /// <summary>
    /// The colours a particle passes through from birth to death, evenly spaced, multiplying its start colour; their
    /// alpha is its fade. Without them a particle keeps its start colour and fades out evenly. Changing them
    /// recolours the particles already alive.
    /// </summary>
    [Serialized]
    public Color[] ColorOverLifetime
    {
        get => colorOverLifetime;
        set
        {
            colorOverLifetime = value ?? [];
            lifeGradient = colorOverLifetime.Length == 0 ? null : Gradient.Through(colorOverLifetime);
        }
    }

    [Serialized]
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>
    /// Whether births draw from a random stream of the system's own, always begun alike, rather than from the world's:
    /// an effect that only decorates the interface must not shift what the game rolls.
    /// </summary>
    [Serialized]
    public bool OwnRandom { get; set; }

    /// <summary>World units a second, along the direction the shape gives each particle.</summary>
    [Serialized]
    public float StartSpeed { get; set; }

    /// <summary>A particle's width and height in world units when drawn.</summary>
    [Serialized]
    public float StartSize { get; set; } = 12f;

    /// <summary>Added to every particle's velocity each second, in world units.</summary>
    [Serialized]
    public Vector2 Gravity { get; set; }

    [Serialized]
    public ParticleSystemShape Shape { get; set; } = new();

    /// <summary>Seconds one play of the effect lasts; the system emits on until stopped, and owners that pace it read this.</summary>
    [Serialized]
    public float Duration { get; set; } = 5f;

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or stopped with particles still alive.</summary>
    public bool IsPlaying => IsEmitting || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, oldest first until one dies; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>The colour a live particle shows at its age.</summary>
    public Color ColorOf(in Particle particle)
    {
        float age = particle.NormalizedAge;
        return lifeGradient == null
            ? particle.Color.WithAlpha(particle.Color.A / 255f * (1f - age))
            : particle.Color.Multiply(lifeGradient.Evaluate(age));
    }

    public void Play(bool withChildren = true) => ForEach(withChildren, static p => p.IsEmitting = true);

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        bool clear = stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear;
        ForEach(withChildren, p =>
        {
            p.IsEmitting = false;
            if (clear)
                p.ClearParticles();
        });
    }

    /// <summary>Removes the live particles; emission goes on if it was on.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static p => p.ClearParticles());

    protected internal override void Awake()
    {
        if (PlayOnAwake)
            IsEmitting = true;
    }

    protected internal override void Update()
    {
        float delta = Time.DeltaTime;
        Age(delta);
        if (!IsEmitting)
            return;
        owed += Math.Max(EmissionRate, 0f) * delta;
        for (; owed >= 1f; owed -= 1f)
            Emit();
    }

    /// <summary>Moves every particle on and drops the dead, keeping the order of the living.</summary>
    private void Age(float delta)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            ref var particle = ref particles[i];
            particle.Age += delta;
            if (particle.Age >= particle.Lifetime)
                continue;
            particle.Velocity += Gravity * delta;
            particle.Position += particle.Velocity * delta;
            particles[kept++] = particle;
        }
        count = kept;
    }

    private void Emit()
    {
        if (count == particles.Length)
            Array.Resize(ref particles, particles.Length * 2);
        var (position, direction) = Shape.Sample(OwnRandom ? ownRandom ??= new Random(1) : null);
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed,
            Color = StartColor,
            Lifetime = StartLifetime,
        };
    }

    private void ClearParticles()
    {
        count = 0;
        owed = 0f;
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }
        foreach (var system in GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            action(system);
    }
}
