using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>Stand-in until the transformation event's coin counter is built: it keeps the amount held back.</summary>
public sealed class SportCoinsWidget : Behaviour
{
    [Serialized]
    public GameObject? FlyTarget;

    public int Held { get; private set; }

    public void LockResource(int amount) => Held += amount;

    public void UnlockResource(int amount, float animationDuration) => Held -= amount;

    public void PlayIconAnimation()
    {
    }
}
