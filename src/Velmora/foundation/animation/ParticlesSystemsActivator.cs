using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Particles;

namespace Brinemaw.Helpers;

/// <summary>Plays, stops or clears its particle systems, children included, by index; animation events and controls call it.</summary>
public sealed class ParticlesSystemsActivator : Behaviour
{
    [Serialized]
    public ParticleSystem?[] particleSystems = [];

    public void PlayByIndex(int i) => At(i)?.Play(withChildren: true);

    /// <summary>Stops emitting; live particles play out.</summary>
    public void StopByIndex(int i) => At(i)?.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmitting);

    public void ClearByIndex(int i) => At(i)?.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmittingAndClear);

    // Indexes come from set-up data: a wrong one is reported instead of breaking the caller's event.
    private ParticleSystem? At(int i)
    {
        if (i >= 0 && i < particleSystems.Length && particleSystems[i] is { } system && system)
            return system;
        EngineLog.Error($"[ParticlesSystemsActivator] {Name} has no particle system at index {i} (it has {particleSystems.Length})");
        return null;
    }
}
