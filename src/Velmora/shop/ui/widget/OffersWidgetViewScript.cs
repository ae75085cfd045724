using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.UI;

/// <summary>One offer's button in the main menu's offer column, with the offer's time left.</summary>
public sealed class OffersWidgetViewScript : Behaviour
{
    [Serialized] public PrettyTimerWithLetters? timer;
    [Serialized] public Button? btn;

    private ITimeLife? timeLifeOffer;

    /// <summary>A button with a life source reads its own time each frame; without one, its offer's timer events set it.</summary>
    public void SetTimeLifeOffer(ITimeLife? timeLife) => timeLifeOffer = timeLife;

    protected override void Update()
    {
        if (timeLifeOffer != null)
            timer?.Set(timeLifeOffer.TimeLife);
    }
}
