using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>
/// Stand-in for a suite until it is built: its kind, who holds it, where its guest stands and is served, whether it
/// is clean, and what its guest plays there.
/// </summary>
public class Suite : Behaviour
{
    [Serialized] public SuiteType type;

    [Serialized] public bool separateGuest;

    /// <summary>Where its guest stays; the suite itself when not set.</summary>
    [Serialized] public Transform? guestPoint;

    /// <summary>Where staff serve it; the suite itself when not set.</summary>
    [Serialized] public Transform? operatingPoint;

    /// <summary>Where staff hand items for its guest; may be absent.</summary>
    [Serialized] public ItemConsumerVariant? itemReceiver;

    /// <summary>Lengthens the orders of a guest who moves in.</summary>
    [Serialized] public IValueProvider<Patience.PatienceMod>? premiumPatience;

    public Guest? owner;

    /// <summary>Cleared when a guest leaves it dirty; the stand-in has no cleaning, so it stays so.</summary>
    public bool isClean = true;

    /// <summary>Any enabled suite of the current world free and clean.</summary>
    public static bool HasSuites => FindObjectsOfType<Suite>().Exists(suite => suite.Enabled && suite.owner == null && suite.isClean);

    public Guest? Owner
    {
        get => owner;
        set => owner = value;
    }

    public Transform GuestPoint => guestPoint ?? Transform;

    public Transform OperatingPoint => operatingPoint ?? Transform;

    public string GuestAnimation { get; set; } = "Operating";

    public string GuestCustomStartOperatingAnimation { get; set; } = string.Empty;

    public string GuestCustomOperatingAnimation { get; set; } = string.Empty;

    public string GuestCustomStopOperatingAnimation { get; set; } = string.Empty;

    /// <summary>The stand-in has no door object, so its door reads open.</summary>
    public bool DoorOpen { get; set; } = true;

    public void MakeDirty() => isClean = false;
}
