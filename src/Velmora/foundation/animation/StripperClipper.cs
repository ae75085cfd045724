using Velmora.Engine;

/// <summary>Raises the emission rate of the particle system on its object by one at each call from an animation event.</summary>
public sealed class StripperClipper : Behaviour
{
    public void ParticleSystem()
    {
        if (GetComponent<Velmora.Engine.Particles.ParticleSystem>() is { } system)
            system.EmissionRate += 1f;
        else
            EngineLog.Error($"[StripperClipper] {Name} has no particle system");
    }
}
