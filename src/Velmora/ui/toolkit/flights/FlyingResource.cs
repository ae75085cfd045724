using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;

namespace Velmora.UI;

/// <summary>One pooled icon of a burst: the share of the amount it carries to its target, delivered at most once.</summary>
public sealed class FlyingResource : Behaviour
{
    [Serialized] public FlyingResourceType type;
    [Serialized] public int amount;

    public IFlyingResourceTarget? target;

    /// <summary>The flight the icon is on; a new flight or a skip ends it so a stale one cannot act on a reused icon.</summary>
    private Sequence? flight;

    public void Play(IFlyingResourceTarget? theTarget, FlyingResourceType resourceType, int share)
    {
        target = theTarget;
        type = resourceType;
        amount = share;
    }

    public void OnTargetReached()
    {
        if (amount == 0)
            return;
        int share = amount;
        amount = 0;
        target?.Release(share);
    }

    public void Follow(Sequence sequence)
    {
        Ground();
        flight = sequence;
    }

    public void Ground()
    {
        if (flight is { IsActive: true })
            flight.Kill();
        flight = null;
    }

    /// <summary>An icon switched off before it lands, with its window, still brings its share.</summary>
    protected override void OnDisable() => OnTargetReached();
}
