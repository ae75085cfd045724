using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Stand-in for a suite until it is built: what its guest plays and whether it separates its guest.</summary>
public class Suite : Behaviour
{
    public bool separateGuest;

    public string GuestAnimation { get; set; } = "Operating";

    public string GuestCustomStartOperatingAnimation { get; set; } = string.Empty;

    public string GuestCustomOperatingAnimation { get; set; } = string.Empty;

    public string GuestCustomStopOperatingAnimation { get; set; } = string.Empty;
}
