namespace Velmora.Game;

public partial class Order
{
    public enum State
    {
        NON_SERVABLE = 0,
        SERVABLE = 1,
        IN_SERVICE = 2,
        EXPIRED = 3,
        COMPLETE = 4,
        CANCELED = 5,
    }

    public State state;

    /// <summary>The asset that made the order.</summary>
    public GuestOrderAsset? asset;

    /// <summary>The guest that placed the order.</summary>
    public Guest? guest;

    /// <summary>A locked order waits behind another guest's; its timer runs as usual.</summary>
    public bool IsLocked { get; set; }
}
