namespace Velmora.State;

/// <summary>A manager whose current offer pops up until its pop-up was shown; a new offer clears the mark.</summary>
public interface IBeenSeenOffer
{
    bool HasBeenSeen();

    void CheckBeenSeen();
}
