namespace Velmora.State;

/// <summary>
/// Stand-in until the offer wall is built: there is none, so the shop never shows its items. Its answers are virtual
/// so the shop's offer-wall surfaces can be driven by a fake.
/// </summary>
public class OfferwallManager
{
    public virtual bool Available => false;

    /// <summary>No wall to ask for credits.</summary>
    public virtual void UpdateInfoCredits()
    {
    }
}
