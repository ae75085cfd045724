namespace Velmora.Engine.Particles;

public enum ParticleSystemStopBehavior
{
    /// <summary>Stops emitting and clears the live particles at once.</summary>
    StopEmittingAndClear = 0,

    /// <summary>Stops emitting; the live particles play out their lifetime.</summary>
    StopEmitting = 1,
}
