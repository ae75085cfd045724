using System.Numerics;
using Velmora.Engine;

namespace Velmora.State;

/// <summary>Fits the reward views of an offer slot into it; the plain fitter keeps each view at the size it is told.</summary>
public class OfferLayoutFitter : Behaviour
{
    public int RewardCount { get; private set; }

    public Vector2 Size { get; private set; }

    public void SetRewardCount(int count) => RewardCount = count;

    public void SetSize(Vector2 size) => Size = size;

    public virtual void Fit(GameObject view)
    {
        if (view.GetComponent<Engine.UI.RectTransform>() is { } rect)
            rect.SizeDelta = Size;
    }
}
