using Velmora.Engine;

namespace VFX.Effects;

/// <summary>A one-shot effect: played once, telling its owner when it is done.</summary>
public abstract class VfxEffect : Behaviour
{
    public abstract void Play(Action? onDone);

    public virtual void Stop()
    {
    }
}
