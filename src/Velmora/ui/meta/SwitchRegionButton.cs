using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the chooser's region buttons until the chooser lands: their availability and glint.</summary>
public sealed class SwitchRegionButton : Behaviour
{
    public enum LocationAvailable
    {
        Available = 0,
        NotAvailable = 1,
        LastLocationReached = 2,
    }

    public LocationAvailable State { get; private set; }

    public int Glints { get; private set; }

    public void SetState(LocationAvailable state) => State = state;

    public void PlayGlint() => Glints++;
}
