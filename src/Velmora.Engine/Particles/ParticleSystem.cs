using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Particles;

/// <summary>
/// Emits particles at a rate per second of scaled time, each living a fixed lifetime. It keeps only the particles'
/// ages: nothing is drawn, but play, stop and clear behave as the game expects of them, children included.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private readonly List<float> ages = new();
    private float owed; // part of a particle carried to the next frame, so low rates still emit

    [Serialized]
    public float EmissionRate { get; set; } = 10f;

    [Serialized]
    public float StartLifetime { get; set; } = 1f;

    /// <summary>The colour each particle is born with; changing it leaves the particles already alive as they are.</summary>
    [Serialized]
    public Color StartColor { get; set; } = Color.White;

    [Serialized]
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds one play of the effect lasts; the system emits on until stopped, and owners that pace it read this.</summary>
    [Serialized]
    public float Duration { get; set; } = 5f;

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or stopped with particles still alive.</summary>
    public bool IsPlaying => IsEmitting || ages.Count > 0;

    public int ParticleCount => ages.Count;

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
        for (int i = ages.Count - 1; i >= 0; i--)
        {
            ages[i] += delta;
            if (ages[i] >= StartLifetime)
                ages.RemoveAt(i);
        }
        if (!IsEmitting)
            return;
        owed += Math.Max(EmissionRate, 0f) * delta;
        for (; owed >= 1f; owed -= 1f)
            ages.Add(0f);
    }

    private void ClearParticles()
    {
        ages.Clear();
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
