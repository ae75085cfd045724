using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.State;

/// <summary>One fitter per reward count: the count picks the fitter, and more rewards than fitters use the last.</summary>
public sealed class OfferLayoutFitter2 : OfferLayoutFitter
{
    [Serialized] public List<OfferLayoutFitter> fitters = [];

    public int FitterIdx { get; private set; }

    public override void Fit(GameObject item)
    {
        if (FitterIdx < fitters.Count)
            fitters[FitterIdx].Fit(item);
    }

    public override void SetSize(Vector2 size)
    {
        foreach (var fitter in fitters)
            fitter.SetSize(size);
    }

    public override void SetRewardCount(int count) =>
        FitterIdx = count < fitters.Count ? Math.Max(0, count - 1) : Math.Max(0, fitters.Count - 1);
}
