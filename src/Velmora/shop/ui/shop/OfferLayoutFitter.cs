using System.Numerics;
using Velmora.Engine;

namespace Velmora.State;

/// <summary>Places the reward views of an offer or a shop pack into the containers its asset prepared.</summary>
public abstract class OfferLayoutFitter : Behaviour
{
    public abstract void Fit(GameObject item);

    public abstract void SetSize(Vector2 size);

    public abstract void SetRewardCount(int count);
}
