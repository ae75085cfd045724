using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Stand-in for the staff speed booster until it is built: whether its heels effect shows.</summary>
public class SpeedBooster : Behaviour
{
    public bool HeelsShown { get; private set; }

    public void ActivateHeels(bool active) => HeelsShown = active;
}
