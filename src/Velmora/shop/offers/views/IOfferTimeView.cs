namespace Velmora.State;

/// <summary>A view that shows how long its offer has left.</summary>
public interface IOfferTimeView
{
    ITimeLife? TimeLifeOffer { get; }

    void SetTimeLifeOffer(ITimeLife? timeLife);
}
